using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Korvelle.Core;
using Korvelle.Core.LongRun;

namespace Korvelle.Bench;

/// <summary>
/// The autosave and the load of two grown worlds: the one the long run has played for 300 years, and one of 2,000
/// characters with their gear and a full storehouse. The autosave is timed twice: the time it holds the main
/// thread (serialising into the kept buffer), and the whole time until the file is on disk. The runtime compiles the
/// serializer's and the converters' code to its final form only over the first dozen or so saves or loads of a grown
/// world (the first load of one takes about ten times as long), so the warm-up runs well past them.
/// </summary>
[Config(typeof(Goals))]
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(25)]
[IterationCount(30)]
public class SaveBenchmarks
{
    public const string Years300 = "300 years";
    public const string Characters2000 = "2,000 characters";

    private static GlobalSave Saves => Singleton<GlobalSave>.Instance;

    [Params(Years300, Characters2000)]
    public string World { get; set; } = Years300;

    private string _folder = "";

    [GlobalSetup]
    public void BuildWorld()
    {
        _folder = Directory.CreateTempSubdirectory("korvelle-bench-save-").FullName;
        GameLog.Sink = new QuietLog();
        if (World == Years300)
        {
            var summary = new WorldRun(new RunOptions(1, 300, null, _folder)).Run();
            if (summary.Failures.Count > 0) throw new InvalidOperationException(summary.Failures[0]);
        }
        else
        {
            Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, _folder);
            GrowWorld(2000);
        }

        Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, _folder);
        Saves.SaveGame();
        Saves.FinishWrites();
        if (!Saves.LoadGame("")) throw new InvalidOperationException("the world does not load back");
        Console.WriteLine($"// {World}: {Singleton<GlobalData>.Instance.RoleIndex.Count} characters, save file {new FileInfo(KeyedStore.PathOf("zqSave")).Length:N0} bytes");
    }

    [GlobalCleanup]
    public void RemoveFolder()
    {
        Saves.FinishWrites();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The main thread's share of an autosave; the file is written on the worker meanwhile.</summary>
    [Benchmark]
    public void AutosaveMainThread() => Saves.SaveGame();

    [IterationCleanup(Target = nameof(AutosaveMainThread))]
    public void WaitForTheFile() => Saves.FinishWrites();

    /// <summary>An autosave until its file is on disk.</summary>
    [Benchmark]
    public void AutosaveWhole()
    {
        Saves.SaveGame();
        Saves.FinishWrites();
    }

    /// <summary>Reading, checking and installing the autosave: all of it on the main thread.</summary>
    [Benchmark]
    public bool Load() => Saves.LoadGame("");

    // A new game of the shipped content grown to the given number of characters, all with two pieces of gear and
    // every fifth with a pet, and a storehouse full of equipment.
    private static void GrowWorld(int characters)
    {
        var data = Singleton<GlobalData>.Instance;
        GameRandom.Seed(7);
        data.LoadResources();
        NewWorld.Begin(0);
        var player = data.GetPlayerMenPai();
        var rivals = data.MenPaiDic.Values.Where(mp => mp.Id is >= 1000 and <= 1007 && mp != player).ToList();
        var pets = data.GetPetDataList();
        for (int i = 0; data.RoleIndex.Count < characters; i++)
        {
            var sect = player.MemberList.Count < player.GetMaxCountByLv() ? player : rivals[i % rivals.Count];
            var role = sect.AddRandom(1 + i % 30, 0);
            role.Weapon = Gear(data, EquipPart.武器, i);
            role.Armor = Gear(data, EquipPart.防具, i);
            if (i % 5 == 0)
            {
                var pet = new Pet();
                pet.Load(pets[i % pets.Count].index, 1 + i % 5);
                role.Pet = pet;
            }
        }

        data.CommonSave.BuildingLv[BuildingType.仓库] = 5;
        for (int i = 0; data.ItemList.Count < data.GetMaxHouseNum(); i++)
        {
            data.ItemList.Add(Gear(data, EquipPart.全部, i));
        }
    }

    private static Equip Gear(GlobalData data, EquipPart part, int i)
    {
        var equip = data.GetRandomStrengthEquipByRarity(1 + i % 5, part, i % 4, 0);
        equip.ItemNum = 1;
        return equip;
    }

    private sealed class Goals : ManualConfig
    {
        public Goals() => AddColumn(new GoalColumn(GoalOf));

        private static string GoalOf(BenchmarkCase c) =>
            (c.Descriptor.WorkloadMethod.Name, c.Parameters["World"] as string) switch
            {
                (nameof(AutosaveMainThread), Years300) => "≤ 2 ms",
                (nameof(AutosaveMainThread), _) => "none (the whole ≤ 30 ms)",
                _ => "≤ 30 ms",
            };
    }

    private sealed class QuietLog : ILogSink
    {
        public void Write(GameLogLevel level, string message) { }
    }
}
