namespace Quayforge.Engine;

public enum LogLevel { Info, Warning, Error }

public sealed class Log
{
    private readonly TextWriter? _writer;

#pragma warning disable RS0030 // the one default output; hosts pass their own writer
    public Log() : this(Console.Error) { }
#pragma warning restore RS0030

    public Log(TextWriter? writer) => _writer = writer;

    public event Action<LogLevel, string>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        _writer?.WriteLine($"glaceway {level.ToString().ToLowerInvariant()}: {message}");
        Written?.Invoke(level, message);
    }
}
