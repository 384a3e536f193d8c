using System.Globalization;

namespace Korvelle.Core;

/// <summary>A damage expression's factor, the part after the first asterisk, is a number (a fight reads anything else as 0).</summary>
public sealed class DamageExpressionRule : IContentRule
{
    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        foreach (var skill in content.PreloadSkill.Values)
        {
            string[] parts = skill.damageExpression.Split('*');
            if (parts.Length >= 2 && !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            {
                yield return ContentProblem.For(skill, "damageExpression", $"\"{skill.damageExpression}\" has no number after the asterisk");
            }
        }
    }
}
