namespace Korvelle.Core;

public partial class GlobalSave
{
    /// <summary>The snapshot stored under "myData": the registry's saved state as live references.</summary>
    public class SaveStruct
    {
        public OrderedDictionary<int, Role> RoleIndex = new();
        public OrderedDictionary<int, MenPai> MenPaiDic = new();
        public List<EventEntity> CurrentEvents = new();
        public List<Role> NewRoleList = new();
        public OrderedDictionary<string, int> CommonInt = new();
        public TileInfo[,]? Maps;
        public List<ItemBase> ItemList = new();
        public CommonSaveData? CommonSave;
        public GlobalSaveData? GlobalSave;

        /// <summary>The player's "nickname" preference when the snapshot was written; never read back.</summary>
        public string userId = "";
    }
}
