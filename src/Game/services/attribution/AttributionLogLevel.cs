/// <summary>
/// Sets how much attribution logs; SDKEventManager starts it at Info.
/// </summary>
public enum AttributionLogLevel
{
    Verbose,
    Debug,
    Info,
    Warn,
    Error,
    Suppress,
}
