using System.Globalization;
using System.Text;

namespace Korvelle.Core;

public static partial class CommonFuc
{
    /// <summary>One line per battle-state chance, each ending in a line break.</summary>
    public static string GetStateAttrStr(IEnumerable<StateRate>? stateRate)
    {
        var text = new StringBuilder();
        foreach (var sr in stateRate ?? [])
        {
            var name = sr.State?.stateName;
            var percent = Number(sr.rate * 100);
            if (sr.isBack)
            {
                text.Append("被攻击时").Append(percent).Append("%几率给对方附加【").Append(name).Append("】状态");
            }
            else if (sr.isResistance)
            {
                text.Append("被附加【").Append(name).Append("】状态几率降低").Append(Number(sr.rate * -100)).Append('%');
            }
            else if (sr.isSelf)
            {
                text.Append("攻击时").Append(percent).Append("%几率对自身附加【").Append(name).Append("】状态");
            }
            else
            {
                text.Append("攻击时").Append(percent).Append("%几率附加【").Append(name).Append("】状态");
            }

            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The effect text of a trait, technique or bloodline: its modifiers, attached skills and state chances.</summary>
    public static string GetFeatureAttrString(RoleFeature feature)
    {
        var registry = Singleton<GlobalData>.Instance;
        var text = new StringBuilder();
        foreach (var attr in feature.Attribute)
            text.Append(attr.GetAttrString()).Append('\n');
        foreach (var attach in feature.attachSkills)
        {
            text.Append("攻击时").Append(Number(attach.rate * 100)).Append("%几率附加【")
                .Append(registry.RenderString(attach.skill.skillName, attach.skill.itemRarity)).Append("】\n");
        }
        return text.Append(GetStateAttrStr(feature.StateRate)).ToString();
    }

    /// <summary>A number of months as years and months: 14 gives 1年2个月, 36 gives 3年.</summary>
    public static string GetTime(int time)
    {
        var text = (time / 12).ToString(CultureInfo.InvariantCulture) + "年";
        if (time % 12 != 0)
        {
            text += (time % 12).ToString(CultureInfo.InvariantCulture) + "个月";
        }

        return text;
    }

    // Chances are single-precision products; seven significant digits hide their float noise (0.3 × 100 reads 30).
    private static string Number(float f) => f.ToString("G7", CultureInfo.InvariantCulture);
}
