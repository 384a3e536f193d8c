using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>
/// Writes the game's texts into two files of the data folder (where saves go) for translation and proofreading: the
/// labels of the interface and every text of the configuration tables. The texts are joined with ","; a text that
/// holds a comma, a double quote or a line break is quoted with its inner quotes doubled, so the file splits back
/// into exactly the texts written. A write that fails is told on the console and changes nothing else.
/// </summary>
public static class TextExport
{
    public const string InterfaceFile = "导出文件2.txt";
    public const string ConfigurationFile = "导出文件.txt";
    public const string DoneText = "字符串已成功导出到文件：";
    public const string FailedText = "导出文件时出错：";

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    /// <summary>Writes the interface labels, collected by the window, to <see cref="InterfaceFile"/>.</summary>
    public static void LogText(IEnumerable<string> labels) => Write(InterfaceFile, labels);

    /// <summary>Writes every text of the configuration tables to <see cref="ConfigurationFile"/>.</summary>
    public static void LogPreloadText() => Write(ConfigurationFile, PreloadTexts());

    /// <summary>The configuration texts in their tables' order, empty ones included.</summary>
    public static IEnumerable<string> PreloadTexts()
    {
        foreach (var skill in Data.PreloadSkill.Values)
        {
            yield return skill.skillName;
            yield return skill.description;
        }

        foreach (var ev in Data.PreloadEvent.Values)
        {
            yield return ev.eventName;
            yield return ev.des;
            var options = ev.defautlOption.optionName.Length > 0 ? ev.options.Append(ev.defautlOption) : ev.options;
            foreach (var option in options)
            {
                yield return option.optionName;
                foreach (var result in option.results)
                {
                    yield return result.extDes;
                }
            }
        }

        foreach (var state in Data.PreloadState.Values)
        {
            yield return state.stateName;
            yield return state.description;
            yield return state.battleLog;
            yield return state.dotLog;
        }

        foreach (var feature in Data.PreloadFeature.Values)
        {
            yield return feature.featureName;
            yield return feature.Description;
        }

        foreach (var pet in Data.PreloadPet.Values)
        {
            yield return pet.petName;
            yield return pet.description;
        }

        foreach (var equip in Data.PreloadEquip.Values)
        {
            yield return equip.itemName;
            yield return equip.description;
        }

        foreach (var role in Data.PreloadRole.Values.Where(r => r.roleName.Length > 0))
        {
            yield return role.roleName;
        }

        foreach (var item in Data.PreloadConsumableItem.Values)
        {
            yield return item.itemName;
            yield return item.description;
        }
    }

    /// <summary>The texts joined with ",", each quoted where it would otherwise not split back.</summary>
    public static string Join(IEnumerable<string> texts) => string.Join(",", texts.Select(Quote));

    private static string Quote(string? text)
    {
        text ??= "";
        return text.AsSpan().IndexOfAny(",\"\r\n") < 0 ? text : "\"" + text.Replace("\"", "\"\"") + "\"";
    }

    private static void Write(string fileName, IEnumerable<string> texts)
    {
        var content = Join(texts);
        var path = Path.Combine(SaveFolder.Path, fileName);
        try
        {
            Directory.CreateDirectory(SaveFolder.Path);
            File.WriteAllText(path, content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            GameLog.Error(FailedText + e.Message);
            return;
        }

        GameLog.Info(DoneText + path);
    }
}
