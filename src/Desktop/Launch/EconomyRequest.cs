namespace Glaceway.Desktop;

// --economy LAB.json DOC.md: the lab report to price the shop from, and the document to write its table into.
public sealed record EconomyRequest(string LabReport, string Document);
