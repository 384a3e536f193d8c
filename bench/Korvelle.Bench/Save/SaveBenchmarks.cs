using BenchmarkDotNet.Attributes;
using Korvelle.Core;

namespace Korvelle.Bench;

/// <summary>Writing and reading a grown world: 2,000 characters, 10 sects and 300 storehouse items.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private const int Characters = 2000;
    private const int Sects = 10;
    private const int Items = 300;

    private readonly GlobalData _registry = Singleton<GlobalData>.Instance;
    private readonly GlobalSave _saves = Singleton<GlobalSave>.Instance;
    private string _folder = "";

    [GlobalSetup]
    public void BuildWorld()
    {
        _folder = Path.Combine(Path.GetTempPath(), "korvelle-bench-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, _folder);

        _registry.RoleIndex = [];
        _registry.MenPaiDic = [];
        _registry.CurrentEvents = [];
        _registry.NewRoleList = [];
        _registry.ItemList = [];
        _registry.CommonSave = new CommonSaveData();
        _registry.GlobalSave = new GlobalSaveData();
        _registry.CommonInt = new OrderedDictionary<string, int> { ["maxRoleId"] = 10, ["month"] = 600, ["worldLevel"] = 12, ["playerMenPaiId"] = 1000 };

        for (var s = 0; s < Sects; s++)
        {
            _registry.MenPaiDic.Add(1000 + s, new MenPai { Id = 1000 + s, Name = "门派" + s, MemberList = [] });
        }

        var random = new Random(7);
        for (var i = 0; i < Items; i++)
        {
            ItemBase item = (i % 3) switch
            {
                0 => NewEquip(random),
                1 => new ConsumableItem(),
                _ => new Pet(),
            };
            _registry.ItemList.Add(item);
        }

        var tool = Singleton<Tool>.Instance;
        for (var i = 0; i < Characters; i++)
        {
            var role = new Role { Name = tool.SurNameArr[i % tool.SurNameArr.Length] + tool.NameArrM[i % tool.NameArrM.Length], Gender = i % 2 };
            _registry.AddRole(role);
            role.MenPaiId = 1000 + i % Sects;
            role.Lv = 1 + i % 36;
            role.Age = 16 + i % 300;
            role.MaxAge = 400;
            role.QiLi = random.Next(100);
            role.TiZhi = random.Next(100);
            role.WuXing = random.Next(100);
            role.LingQiao = random.Next(100);
            role.SkillIds.AddRange([1101, 2101 + i % 40, 3101 + i % 30, 4101 + i % 20]);
            role.FeatureIds.AddRange([2002 + i % 50, 3002 + i % 30]);
            role.LingGen.AddRange(["火", "水"]);
            role.Father = i > 10 ? 11 + i / 2 : 0;
            role.Children.Add(11 + (i + 1) % Characters);
            role.Weapon = NewEquip(random);
            role.Armor = NewEquip(random);
            if (i % 5 == 0)
            {
                role.Pet = new Pet();
            }
        }

        _saves.SaveGameForce();
        var path = KeyedStore.PathOf("zqSave");
        Console.WriteLine($"// save file: {new FileInfo(path).Length:N0} bytes ({path})");
    }

    [GlobalCleanup]
    public void RemoveFolder() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void Save() => _saves.SaveGameForce();

    [Benchmark]
    public bool Load() => _saves.LoadGame("");

    private static Equip NewEquip(Random random)
    {
        var equip = new Equip();
        equip.Attribute.Add(new ObjectAttribute { type = 101, operatorStr = OperatorStr.加, value = random.Next(10, 200) });
        equip.Attribute.Add(new ObjectAttribute { type = 103, operatorStr = OperatorStr.乘, value = 1.1f });
        equip.ExtAttribute.Add(new ObjectAttribute { type = 1 + random.Next(6), operatorStr = OperatorStr.加, value = 0.05f });
        return equip;
    }
}
