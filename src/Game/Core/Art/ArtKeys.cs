namespace Gemward.Game.Art;

/// <summary>
/// Picture and sound keys of the interface that are not templates. Templates use their resource
/// path (or their declared picture key); everything here is answered by the same providers.
/// </summary>
public static class ArtKeys
{
    public static readonly string[] DigitSets = ["Blue", "Orange", "Purple", "White", "Gold", "Red", "Damage", "Hp"];
    public static readonly string[] Qualities = ["Normal", "Rare", "Epic", "Legendary"];
    public static readonly string[] Races = ["Undead", "Demon", "Nature", "Element"];

    public static string Digit(string set, int digit) => $"Font/Number/{set}/{digit}";

    // Signs drawn in a digit set's colours: shown for numbers too large for the digits.
    public const string QuestionSign = "Question";
    public const string PlusSign = "Plus";
    public static string Sign(string set, string sign) => $"Font/Number/{set}/{sign}";

    // Panels are nine-slice pictures; PanelBorder is the corner size to keep when stretching.
    public const string Panel = "UI/Panel";
    public const string PanelDark = "UI/Panel/Dark";
    public const string PanelParchment = "UI/Panel/Parchment";
    public const string Tooltip = "UI/Panel/Tooltip";
    public const int PanelBorder = 8;

    public static string Button(string look) => $"UI/Button/{look}";
    public static readonly string[] ButtonLooks = ["Normal", "Hover", "Pressed", "Disabled"];
    public const int ButtonBorder = 5;

    public static string Card(string quality) => $"UI/Card/{quality}";
    public const string IconMelee = "UI/Icon/Melee";
    public const string IconRanged = "UI/Icon/Ranged";
    public static string IconRace(string race) => $"UI/Icon/Race/{race}";

    public const string Gem = "UI/Mark/Gem";
    public const string GemLost = "UI/Mark/GemLost";
    public const string Heart = "UI/Mark/Heart";
    public const string Charge = "UI/Mark/Charge";
    public const string Seal = "UI/Mark/Seal";
    public const string Wound = "UI/Mark/Wound";
    public const string KiPip = "UI/Mark/Ki";
    public const string KiPipEmpty = "UI/Mark/KiEmpty";
    public const string Refresh = "UI/Mark/Refresh";
    public const string Remove = "UI/Mark/Remove";
    public const string Sword = "UI/Mark/Sword";
    public const string Clock = "UI/Mark/Countdown";
    public const string Lock = "UI/Mark/Lock";

    // A status counter over an Adventurer: a face its colour tints, and its kind's mark drawn over it as it is.
    public const string CounterFace = "UI/Mark/Counter";
    public static readonly string[] CounterKinds = ["Burn", "Pollute", "Plain"];
    public static string CounterMark(string kind) => $"UI/Mark/Counter/{kind}";

    // The countdown tick over a piece: a glow and the frames of a ring that spreads from it.
    public const string TickFlash = "UI/Mark/TickFlash";
    public const int TickRingFrames = 4;
    public static string TickRing(int frame) => $"UI/Mark/TickRing/{frame}";

    /// <summary>The lair of boss 1, 2 or 3 on the main menu and the level choice.</summary>
    public static string Castle(int boss) => $"UI/Castle/{boss}";
    public static readonly int[] CastleBosses = [1, 2, 3];

    public static string Banner(string kind) => $"UI/Banner/{kind}";
    public static readonly string[] BannerKinds = ["Plain", "Elite", "Boss"];
    public const string ResultWin = "UI/Result/Win";
    public const string ResultLose = "UI/Result/Lose";

    /// <summary>The result picture of a lost run by how it was lost ("UI/Result/Lose/EndlessLose", ...).</summary>
    public static string ResultOf(CGEnum cg) => ResultLose + "/" + cg;

    public const string Board = "UI/Board";
    public const string BoardCell = "UI/Board/Cell";
    public const string BoardCellHighlight = "UI/Board/CellHighlight";

    // A Treasure slot beside the board: a socket the Treasure stands in, and the faint chest an empty one shows.
    public const string TreasureSlot = "UI/Board/TreasureSlot";
    public const string TreasureSlotEmpty = "UI/Board/TreasureSlot/Empty";
    public const string BackgroundMenu = "UI/Background/Menu";
    public const string BackgroundLoading = "UI/Background/Loading";
    public const string BackgroundBattle = "UI/Background/Battle";
    public const string Logo = "UI/Logo";

    /// <summary>Every interface picture key the providers know without a template.</summary>
    public static IReadOnlyList<string> InterfaceKeys { get; } = BuildInterfaceKeys();

    private static List<string> BuildInterfaceKeys()
    {
        var keys = new List<string> { Panel, PanelDark, PanelParchment, Tooltip };
        keys.AddRange(ButtonLooks.Select(Button));
        keys.AddRange(Qualities.Select(Card));
        keys.Add(IconMelee);
        keys.Add(IconRanged);
        keys.AddRange(Races.Select(IconRace));
        keys.AddRange([Gem, GemLost, Heart, Charge, Seal, Wound, KiPip, KiPipEmpty, Refresh, Remove, Sword, Clock, Lock, TickFlash]);
        keys.AddRange(Enumerable.Range(0, TickRingFrames).Select(TickRing));
        keys.Add(CounterFace);
        keys.AddRange(CounterKinds.Select(CounterMark));
        keys.AddRange(CastleBosses.Select(Castle));
        keys.AddRange(BannerKinds.Select(Banner));
        keys.AddRange(Enum.GetValues<CGEnum>().Where(cg => cg != CGEnum.None).Select(ResultOf));
        keys.AddRange([ResultWin, ResultLose, Board, BoardCell, BoardCellHighlight, TreasureSlot, TreasureSlotEmpty, BackgroundMenu, BackgroundLoading, BackgroundBattle, Logo]);
        return keys;
    }

    public static IEnumerable<string> DigitKeys => DigitSets.SelectMany(s =>
        Enumerable.Range(0, 10).Select(d => Digit(s, d)).Append(Sign(s, QuestionSign)).Append(Sign(s, PlusSign)));
}

/// <summary>Sound and music keys.</summary>
public static class SoundKeys
{
    public const string Click = "Sound/Click";
    public const string Moveover = "Sound/Moveover";
    public static readonly string[] Melee = ["Sound/Melee/0", "Sound/Melee/1", "Sound/Melee/2"];
    public static readonly string[] Range = ["Sound/Range/0", "Sound/Range/1", "Sound/Range/2"];
    public static readonly string[] Posion = ["Sound/Posion/0", "Sound/Posion/1"];
    public const string FireBall = "Sound/FireBall";
    public static readonly string[] BladeWave = ["Sound/BladeWave/0", "Sound/BladeWave/1"];
    public const string GetDeleteRefresh = "Sound/GetDeleteRefresh";
    public const string SpeedUp = "Sound/SpeedUp";
    public static readonly string[] Thunder = ["Sound/Thunder/0", "Sound/Thunder/1"];
    public const string DeadNova = "Sound/DeadNova";
    public const string ShadowBall = "Sound/ShadowBall";
    public const string GemStolen = "Sound/GemStolen";
    public const string Boom = "Sound/Boom";
    public const string Death = "Sound/Death";
    public const string Recruit = "Sound/Recruit";
    public const string Heal = "Sound/Heal";
    public const string Win = "Sound/Win";
    public const string Lose = "Sound/Lose";

    public const string MenuMusic = "Music/Menu";
    public static readonly string[] BattleMusic = ["Music/Battle/1", "Music/Battle/2", "Music/Battle/3"];
    public const string BossMusic = "Music/Boss";

    public static IReadOnlyList<string> Clips { get; } =
    [
        Click, Moveover, .. Melee, .. Range, .. Posion, FireBall, .. BladeWave, GetDeleteRefresh, SpeedUp,
        .. Thunder, DeadNova, ShadowBall, GemStolen, Boom, Death, Recruit, Heal, Win, Lose,
    ];

    public static IReadOnlyList<string> Music { get; } = [MenuMusic, .. BattleMusic, BossMusic];
}
