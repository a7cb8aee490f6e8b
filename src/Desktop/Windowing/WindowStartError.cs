namespace Glaceway.Desktop;

// A window that could not open: said once, plainly, with what to install.
internal sealed class WindowStartError(string message) : Exception(message);
