using EngineLog = Lantern.Engine.Logging.Log;

namespace Lantern.Game.Extras;

/// <summary>Coloured development log lines, written at information level with the console's rich-text markup.</summary>
public static class LogUtility
{
    public static void Error(string context) => EngineLog.Info($"<i><b><color=red>{context}</color></b></i>");

    public static void Warning(string context) => EngineLog.Info($"<i><b><color=yellow>{context}</color></b></i>");

    public static void Log(string context) => EngineLog.Info($"<i><b><color=teal>{context}</color></b></i>");
}
