using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The sect list without a window: it records how it was opened and counts the reloads.</summary>
public class HeadlessMenPaiList : IMenPaiList
{
    public int Reloads { get; private set; }

    public MenPaiListType Type { get; private set; }

    public SelectMenPai? Select { get; private set; }

    public bool IsShown { get; private set; }

    public void ShowListByType(MenPaiListType menPaiListType, SelectMenPai? sr) => (Type, Select, IsShown) = (menPaiListType, sr, true);

    public void Reload() => Reloads++;

    public void ReloadWithPosition() => Reloads++;

    public void Hide() => IsShown = false;

    /// <summary>The player presses the pick button of <paramref name="sect"/>'s row.</summary>
    public void Pick(MenPai sect) =>
        (Select ?? throw new InvalidOperationException("The sect list was opened without a pick callback"))(sect);
}
