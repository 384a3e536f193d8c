namespace Korvelle.Screens;

/// <summary>What the research panel shows, every text as rich text.</summary>
public sealed record GongFaPage(string ItemName, string NextInfo, string Rate, float Slider, string Num)
{
    public static readonly GongFaPage Empty = new("", "", "", 0, "");
}
