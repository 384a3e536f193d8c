namespace Korvelle.Core;

public partial class RoleData
{
    /// <summary>
    /// The drops after defeating this template at level <paramref name="lvl"/>: those open at that level, lowest level
    /// first, each rolled once (Rf(0, 1) below its rate).
    /// </summary>
    public List<DropInfo> GetDrops(int lvl)
    {
        var dropped = new List<DropInfo>();
        foreach (var drop in drops.Where(d => d.level <= lvl).OrderBy(d => d.level))
        {
            if (GameRandom.Rf(0f, 1f) < drop.rate)
            {
                dropped.Add(drop);
            }
        }

        return dropped;
    }
}
