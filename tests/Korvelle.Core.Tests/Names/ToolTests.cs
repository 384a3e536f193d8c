/*
 * Checks the name generator: its fixed pools, the draws that build a name, and the reading of a
 * surname back out of a full name. Names are picked by position, with the pool lengths as bounds
 * of the draws, so adding or removing an entry changes both the scripts and the expected names.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests;

public class ToolTests
{
    private readonly Tool _tool = Singleton<Tool>.Instance;

    /// <summary>
    /// The 471 surnames are 420 of one character and 51 of two. Repeated entries belong to the
    /// pools and raise the odds of a draw: 祎 fills three of 244 positions.
    /// </summary>
    [Fact]
    public void Pools_have_their_sizes_splits_and_fixed_entries()
    {
        var surnames = _tool.SurNameArr;
        Assert.Equal(471, surnames.Length);
        Assert.Equal(420, surnames.Count(s => s.Length == 1));
        Assert.Equal("赵 钱 孙 李 周 吴 郑 王 冯 陈 楮 卫 蒋 沈 韩 杨 朱 秦 尤 许 何 吕 施 张", string.Join(' ', surnames.Take(24)));
        Assert.Equal(
            "司马 上官 欧阳 夏侯 诸葛 闻人 东方 赫连 皇甫 尉迟 公羊 公冶 宗政 濮阳 淳于 单于 太叔 申屠 公孙 仲孙 轩辕 令狐 宇文 长孙 慕容 鲜于 " +
            "闾丘 司徒 司空 丌官 司寇 子车 端木 巫马 公西 漆雕 乐正 公良 拓拔 夹谷 宰父 谷梁 百里 东郭 南门 呼延 梁丘 左丘 东门 西门 南宫",
            string.Join(' ', surnames.Where(s => s.Length == 2)));
        var twice = surnames.GroupBy(s => s).Where(g => g.Count() > 1).Select(g => (g.Key, g.Count()));
        Assert.Equal([("郁", 2), ("阎", 2), ("后", 2)], twice);
        var firstCompound = Array.IndexOf(surnames, "司马");
        Assert.True(surnames.Take(firstCompound).All(s => s.Length == 1), "single surnames come first");

        Assert.Equal(289, _tool.NameArrM.Length);
        Assert.Equal(289, _tool.NameArrM.Distinct().Count());
        Assert.StartsWith("乐飞福皇嘉达佰美元致春帅亮名欧特辰康讯鹏腾澜津启博扬索蓝昂兴", _tool.NameArrM);
        Assert.EndsWith("翌迎常浩益杰途丰壹智", _tool.NameArrM);

        Assert.Equal(244, _tool.NameArrW.Length);
        Assert.StartsWith("乐飞美元春亮名澜津蓝姬安汇圣卓宇绿斯媛意雄琛钧冠策毓楠榕伊风", _tool.NameArrW);
        Assert.EndsWith("菲可巧飘漪琬瑗祎祎祎", _tool.NameArrW);
        Assert.Equal(3, _tool.NameArrW.Count(c => c == '祎'));
    }

    /// <summary>
    /// Type 1 uses NameArrM, types 0 and 2 use NameArrW. Coin 0 keeps the first character alone, 1
    /// appends the second, and both draws may hit the same position.
    /// </summary>
    [Theory]
    // Two positions and the coin are drawn every time, also for a one-character name.
    [InlineData(1, 0, 288, 0, "乐")]
    [InlineData(1, 0, 288, 1, "乐智")]
    [InlineData(0, 243, 243, 1, "祎祎")]
    [InlineData(2, 29, 0, 0, "风")]
    public void GetName_draws_two_positions_then_a_coin(int type, int first, int second, int coin, string expected)
    {
        var length = type == 1 ? 289 : 244;
        using var random = ScriptedRandom.Install().R(0, length, first).R(0, length, second).R(0, 2, coin);
        Assert.Equal(expected, _tool.GetName(type));
        random.AssertDone();
    }

    /// <summary>
    /// The surname is drawn before the given name; positions 4 and 5 of NameArrM are 嘉 and 达.
    /// </summary>
    [Fact]
    public void getRandName_is_a_surname_then_a_given_name()
    {
        using var random = ScriptedRandom.Install()
            .R(0, 471, Array.IndexOf(_tool.SurNameArr, "欧阳")).R(0, 289, 4).R(0, 289, 5).R(0, 2, 1);
        Assert.Equal("欧阳嘉达", _tool.getRandName(1));
        random.AssertDone();
    }

    /// <summary>
    /// 欧 is a surname itself, so it wins although 欧阳 is in the pool too; 上 is not, so 上官 is tried
    /// next.
    /// </summary>
    [Theory]
    [InlineData("欧阳明", "欧")]
    [InlineData("上官婉", "上官")]
    [InlineData("赵", "赵")]
    public void GetSurNameFromName_tries_one_character_then_two(string name, string expected) =>
        Assert.Equal(expected, _tool.GetSurNameFromName(name));

    /// <summary>
    /// Empty and one-character names fall back like an unknown surname, with one draw over the
    /// surname pool, where position 3 is 李.
    /// </summary>
    [Theory]
    [InlineData("小明")]
    [InlineData("")]
    [InlineData("x")]
    public void A_name_without_a_known_surname_gets_a_random_one(string name)
    {
        using var random = ScriptedRandom.Install().R(0, 471, 3);
        Assert.Equal("李", _tool.GetSurNameFromName(name));
        random.AssertDone();
    }
}
