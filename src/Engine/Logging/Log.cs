namespace Quayforge.Engine;

public enum LogLevel { Info, Warning, Error }

public sealed class Log
{
    private readonly TextWriter? _writer;
    private readonly string _prefix;

    // Lines start with the prefix (the application's name), so they can be told apart in a shared terminal.
    public Log(TextWriter? writer, string prefix = "")
    {
        _writer = writer;
        _prefix = prefix.Length == 0 ? "" : prefix + " ";
    }

    public event Action<LogLevel, string>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        _writer?.WriteLine($"{_prefix}{level.ToString().ToLowerInvariant()}: {message}");
        Written?.Invoke(level, message);
    }
}
