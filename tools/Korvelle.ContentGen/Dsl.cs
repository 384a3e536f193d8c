using System.Globalization;

namespace Korvelle.ContentGen;

/// <summary>
/// The compact effect notation of the trait tables: "101*1.1" multiplies attribute 101 (damage taken and element
/// damage are always written so), "105+0.05" and "106-0.1" add, "213+1.0001" adds one whole point
/// (<see cref="B.WholeOne"/>), "346+99999" sets a switch the card shows by name; "H107:0.2" / "B126:0.2" give a state
/// on hit / back on the attacker, "R107:0.5" resists a state, "A2101:0.1" attaches a skill.
/// </summary>
public static class Dsl
{
    public static void Apply(string effects, List<ObjectAttribute> attrs, List<StateRate> states, List<AttachSkill> attach)
    {
        foreach (var token in effects.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            char k = token[0];
            if (char.IsLetter(k))
            {
                var parts = token[1..].Split(':');
                int id = int.Parse(parts[0], CultureInfo.InvariantCulture);
                float rate = float.Parse(parts[1], CultureInfo.InvariantCulture);
                switch (k)
                {
                    case 'H': states.Add(B.Hit(id, rate)); break;
                    case 'B': states.Add(B.Back(id, rate)); break;
                    case 'R': states.Add(B.Resist(id, rate)); break;
                    case 'A': attach.Add(B.Att(id, rate)); break;
                    default: throw new FormatException("unknown effect " + token);
                }
                continue;
            }
            int op = token.IndexOfAny(['*', '+', '-'], 1);
            int type = int.Parse(token[..op], CultureInfo.InvariantCulture);
            float value = float.Parse(token[(op + 1)..], CultureInfo.InvariantCulture);
            attrs.Add(token[op] switch
            {
                '*' => B.Mul(type, value),
                '+' => B.Add(type, value),
                _ => B.Add(type, -value),
            });
        }
    }

    /// <summary>A count of whole points in the notation: one is written as <see cref="B.WholeOne"/>.</summary>
    public static string Count(int n) => n == 1 ? B.WholeOne.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    public static RoleFeature Feature(int id, string name, string des, int rarity, string effects, bool canGet = true, int pre = 0)
    {
        var f = new RoleFeature { index = id, name = name, featureName = name, Description = des, ItemRarity = rarity, canGet = canGet, PreIndex = pre, StateRate = [] };
        Apply(effects, f.Attribute, f.StateRate, f.attachSkills);
        return f;
    }
}
