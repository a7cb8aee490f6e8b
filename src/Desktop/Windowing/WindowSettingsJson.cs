using System.Text.Json.Serialization;

namespace Glaceway.Desktop;

// Written at build time: the native build has no reflection to read the record with.
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class WindowSettingsJson : JsonSerializerContext;
