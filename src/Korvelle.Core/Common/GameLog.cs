namespace Korvelle.Core;

/// <summary>Where the engine's log lines go; the console by default, the window's own log when the game runs.</summary>
public interface ILogSink
{
    void Write(GameLogLevel level, string message);
}

public enum GameLogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine's log: developer lines the player never sees.</summary>
public static class GameLog
{
    private static ILogSink _sink = new ConsoleLogSink();

    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Info(string message) => _sink.Write(GameLogLevel.Info, message);

    public static void Warning(string message) => _sink.Write(GameLogLevel.Warning, message);

    public static void Error(string message) => _sink.Write(GameLogLevel.Error, message);

    private sealed class ConsoleLogSink : ILogSink
    {
        public void Write(GameLogLevel level, string message)
        {
            var writer = level == GameLogLevel.Error ? Console.Error : Console.Out;
            writer.WriteLine(message);
        }
    }
}

/// <summary>Fixed leads of the log lines that report an id missing from a configuration table; the id follows.</summary>
public static class LogPrefix
{
    public const string GongFa = "功法异常：";
    public const string GongFaError = "功法错误：";
    public const string XueMai = "血脉异常：";
    public const string XueMaiMissing = "血脉不存在：";
    public const string Feature = "特性异常：";
    public const string FeatureError = "特性错误：";
    public const string FeatureMissing = "特性不存在：";
    public const string Pet = "宠物异常：";
    public const string SkillMissing = "技能不存在：";
    public const string SkillIdError = "生成技能id错误：";
    public const string FeatureIdError = "生成特性id错误：";
}
