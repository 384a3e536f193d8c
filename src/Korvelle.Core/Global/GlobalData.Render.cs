namespace Korvelle.Core;

public partial class GlobalData
{
    /// <summary>Spirit-qi cap of a character level 0..36: the base, doubled from level 9 and tripled from 17.</summary>
    public int GetMaxLingQi(int level)
    {
        int factor = level <= 8 ? 1 : level <= 16 ? 2 : 3;
        return MaxLingQi[level] * factor;
    }

    /// <summary>Colours a text by level −3..10 (a rarity, a quality or a realm).</summary>
    public string RenderString(string info, int lv)
    {
        string colour = lv >= 0 ? _levelColor[lv] : _levelColor2[-lv];
        return "<color=" + colour + ">" + info + "</color>";
    }

    /// <summary>The display name of a piece of equipment: a star in its quality colour, then the name by rarity.</summary>
    public string RenderEquipString(string info, int quality, int rarity) =>
        RenderString("✦", quality) + " " + RenderString(info, rarity);

    public string RenderElementString(SkillElement ele) => "<color=" + ElementColor[ele] + ">" + ele + "</color>";

    public GameColor GetElementColor(SkillElement ele) => GameColor.ParseHtml(ElementColor[ele]);

    public GameColor GetRarityColor(int rarity) => GameColor.ParseHtml(_levelColor[Math.Abs(rarity)]);
}
