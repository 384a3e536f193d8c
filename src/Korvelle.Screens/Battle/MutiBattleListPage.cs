namespace Korvelle.Screens;

/// <summary>One fight of a series as its row shows it; <see cref="Record"/> is what its replay button plays.</summary>
public sealed record MutiBattleRow(
    string PlayerName, string PlayerLv, float PlayerHpPer, string PlayerHp, string PlayerHurt, bool PlayerStreak,
    string EnemyName, string EnemyLv, float EnemyHpPer, string EnemyHp, string EnemyHurt, bool EnemyStreak,
    string Result, Core.BattleHistoryLog Record);

/// <summary>What the multi-battle list shows: the two sides' sects and one row per fight, every text as rich text.</summary>
public sealed record MutiBattleListPage(string Mp1, string Mp2, IReadOnlyList<MutiBattleRow> Rows);
