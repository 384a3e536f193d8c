namespace Korvelle.Core.Tests.Battle;

/// <summary>The draws of the common fight steps, scripted so that nothing out of the ordinary happens.</summary>
public static class FightDraws
{
    /// <summary>One skill's opening cooldown draw.</summary>
    public static ScriptedRandom Opening(this ScriptedRandom s, float u = 2f) => s.Rf(1.2f, 2f, u);

    /// <summary>A skill picked among <paramref name="count"/> ready ones; no instant cooldown, no instant release.</summary>
    public static ScriptedRandom Draw(this ScriptedRandom s, int count = 1, int pick = 0, bool hasCooldown = false)
    {
        s.R(0, count, pick);
        if (hasCooldown)
        {
            s.Rf(0, 1, 1);
        }

        return s.Rf(0, 1, 1);
    }

    /// <summary>An attack on the other side that lands: no paralysis, no confusion, no evasion, no critical hit, no block.</summary>
    public static ScriptedRandom Strike(this ScriptedRandom s, float spread = 1f, bool crit = false) =>
        s.Rf(0, 1, 1).Rf(0, 1, 1).R(1, 100, 1).R(1, 100, crit ? 1 : 99).Rf(0, 1, 1).Rf(0.92f, 1.08f, spread);
}
