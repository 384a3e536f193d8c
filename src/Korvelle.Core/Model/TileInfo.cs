namespace Korvelle.Core;

/// <summary>One square of the world map: its owner or its terrain, and its grade. Kept in the save as it stands.</summary>
public class TileInfo
{
    public int Grade;

    /// <summary>The owning sect's id, for a tile of type 0.</summary>
    public int Owner;

    /// <summary>0 owned by <see cref="Owner"/>; 1 蛮荒, 2 森林, 3 湖海, 4 沙漠, 5 山川.</summary>
    public int Type;
}
