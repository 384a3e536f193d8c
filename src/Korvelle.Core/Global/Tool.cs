namespace Korvelle.Core;

/// <summary>Draws Chinese personal names: a surname and a given name of one or two characters by gender.</summary>
public class Tool : Singleton<Tool>
{
    private const string SurNames =
        "赵 钱 孙 李 周 吴 郑 王 冯 陈 楮 卫 蒋 沈 韩 杨 朱 秦 尤 许 何 吕 施 张 孔 曹 严 华 金 魏 " +
        "陶 姜 戚 谢 邹 喻 柏 水 窦 章 云 苏 潘 葛 奚 范 彭 郎 鲁 韦 昌 马 苗 凤 花 方 俞 任 袁 柳 " +
        "酆 鲍 史 唐 费 廉 岑 薛 雷 贺 倪 汤 滕 殷 罗 毕 郝 邬 安 常 乐 于 时 傅 皮 卞 齐 康 伍 余 " +
        "元 卜 顾 孟 平 黄 和 穆 萧 尹 姚 邵 湛 汪 祁 毛 禹 狄 米 贝 明 臧 计 伏 成 戴 谈 宋 茅 庞 " +
        "熊 纪 舒 屈 项 祝 董 梁 杜 阮 蓝 闵 席 季 麻 强 贾 路 娄 危 江 童 颜 郭 梅 盛 林 刁 钟 徐 " +
        "邱 骆 高 夏 蔡 田 樊 胡 凌 霍 虞 万 支 柯 昝 管 卢 莫 经 房 裘 缪 干 解 应 宗 丁 宣 贲 邓 " +
        "郁 单 杭 洪 包 诸 左 石 崔 吉 钮 龚 程 嵇 邢 滑 裴 陆 荣 翁 荀 羊 於 惠 甄 曲 家 封 芮 羿 " +
        "储 靳 汲 松 井 段 富 巫 乌 焦 巴 弓 牧 山 谷 车 侯 蓬 全 班 仰 秋 仲 伊 宫 宁 仇 栾 暴 甘 " +
        "厉 戎 祖 武 符 刘 景 詹 束 龙 叶 幸 司 韶 郜 黎 薄 印 宿 白 怀 蒲 从 鄂 索 咸 籍 赖 卓 蔺 " +
        "屠 蒙 池 乔 阴 郁 胥 能 苍 双 闻 党 翟 谭 贡 劳 姬 申 扶 堵 冉 宰 郦 雍 桑 桂 濮 牛 寿 通 " +
        "边 扈 燕 冀 浦 尚 农 温 别 庄 晏 柴 瞿 阎 充 慕 连 茹 习 宦 艾 鱼 容 向 古 易 慎 戈 廖 庾 " +
        "终 暨 居 衡 步 都 耿 满 弘 匡 国 文 寇 广 禄 阙 东 欧 沃 利 蔚 越 隆 师 巩 聂 晁 敖 融 冷 " +
        "辛 阚 那 简 饶 空 曾 沙 养 鞠 须 丰 巢 关 相 查 后 荆 红 游 竺 权 盖 益 公 司马 上官 欧阳 夏侯 诸葛 " +
        "闻人 东方 赫连 皇甫 尉迟 公羊 公冶 宗政 濮阳 淳于 单于 太叔 申屠 公孙 仲孙 轩辕 令狐 宇文 长孙 慕容 鲜于 闾丘 司徒 司空 丌官 司寇 仉 督 子车 端木 " +
        "巫马 公西 漆雕 乐正 公良 拓拔 夹谷 宰父 谷梁 晋 楚 阎 法 汝 鄢 涂 钦 百里 东郭 南门 呼延 归 海 岳 帅 缑 亢 况 后 有 " +
        "琴 梁丘 左丘 东门 西门 商 牟 佘 伯 赏 南宫 墨 哈 谯 笪 年 爱 阳 佟 言 福";

    // The male pool holds no character twice; the female pool ends with 祎 three times.
    private const string MaleNameCharacters =
        "乐飞福皇嘉达佰美元致春帅亮名欧特辰康讯鹏腾澜津启博扬索蓝昂兴焕然铸锟铎铄钦镛銮劲勋励勉劭卓立竞端靖翊翼羿彦昕晔晗皓皎白泓" +
        "洲浚淼渺澈瀚灏炜炳烁熠燊璋琮瑞瑭璞珩琛圭壁坦垚城基增墨韬韦骞骥骐骁驹龙麒麟虎彪豹鹰隼鹤鸿雁伟刚勇毅俊峰强军平保东文辉力明" +
        "永健世广志义良海山仁波宁贵生全国胜学祥才发武新利清彬富顺信子涛昌成星光天安岩中茂进林有坚和诚先敬震振壮会思群豪心邦承绍功" +
        "松善厚庆磊民友裕河哲江超政谦亨奇固之轮翰朗伯宏言若鸣朋斌梁栋维克伦翔旭泽晨士以建家树炎德行时泰盛雄钧冠策楠榕风航弘鼎骏驰" +
        "睿锐铭晖烨煜焱坤乾恒恺铠锋镇钊渊澄沛洋淳湛润霖霄云岳峻崇巍嵩嶂磐石垣堂轩宇宸寰翌迎常浩益杰途丰壹智";

    private const string FemaleNameCharacters =
        "乐飞美元春亮名澜津蓝姬安汇圣卓宇绿斯媛意雄琛钧冠策毓楠榕伊风秀娟英华慧娜静淑惠珠翠雅芝玉萍红娥玲芬芳燕彩菊兰凤洁梅琳素云" +
        "莲真环雪荣爱妹霞香月莺艳瑞凡佳嘉琼勤珍贞莉桂娣叶璧璐娅琦晶妍茜秋珊莎锦黛青倩婷姣婉娴瑾颖露瑶怡婵雁蓓纨仪荷丹蓉眉君琴蕊薇" +
        "菁梦岚苑婕馨琰韵融园艺咏卿聪纯悦昭冰爽茗羽希宁欣育滢馥筠柔竹霭凝晓欢霄枫芸寒亚宜舒影荔枝思丽晴灵溪澄清涟湘沅汐沁泠涵潇萱" +
        "蕙芷若兮蘅芙苓茵茹蔓蕾薰芊芮苒芃芹葭蒹菡萏棠樱桃李杏梨榴檀楹槿桦杨柳絮烟霓虹霁霏雯霖珀琥珑琪瑛璇璟瑜琅瑷玥珏菲可巧飘漪琬" +
        "瑗祎祎祎";

    /// <summary>The surnames, single ones first with the compound ones among the last; 郁, 阎 and 后 stand twice.</summary>
    public readonly string[] SurNameArr;

    public readonly string NameArrM;

    public readonly string NameArrW;

    public Tool()
    {
        SurNameArr = SurNames.Split(' ');
        NameArrM = MaleNameCharacters;
        NameArrW = FemaleNameCharacters;
    }

    /// <summary>A full random name; type 1 is male, anything else female.</summary>
    public string getRandName(int type) => GetSurName() + GetName(type);

    public string GetSurName() => SurNameArr[GameRandom.R(0, SurNameArr.Length)];

    /// <summary>
    /// Two positions and then a coin are drawn every time; the coin picks one character or both,
    /// and the two may be the same.
    /// </summary>
    public string GetName(int type)
    {
        var pool = type == 1 ? NameArrM : NameArrW;
        var first = GameRandom.R(0, pool.Length);
        var second = GameRandom.R(0, pool.Length);
        return GameRandom.R(0, 2) == 0
            ? pool[first].ToString()
            : string.Concat(pool[first], pool[second]);
    }

    /// <summary>
    /// The surname part of a full name: its first character when that is a surname, else its first
    /// two when they are, else (a renamed character, an empty name) a new random surname.
    /// </summary>
    public string GetSurNameFromName(string name)
    {
        if (name.Length >= 1 && Array.IndexOf(SurNameArr, name[..1]) >= 0)
        {
            return name[..1];
        }

        if (name.Length >= 2 && Array.IndexOf(SurNameArr, name[..2]) >= 0)
        {
            return name[..2];
        }

        return GetSurName();
    }
}
