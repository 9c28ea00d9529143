/// <summary>
/// Monkey Fur: one use; n copies of a picked Minion, and n Adventurers join the wave (n = wave / 2 + 1
/// below wave 10, else 5).
/// </summary>
[Template(TemplatePath, Hints = "Treasure Legendary fur monkey golden hair tuft")]
public class MonkeyFurScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(MonkeyFurScript);
    public const string EggPicture = V6Treasures.Folder + "MonkeyFurEgg";

    /// <summary>The Adventurers that join the wave (editor-set; these when not set).</summary>
    public static readonly string[] EnemyPoolPaths =
        ["Life/Enemy/EnemyBerserkerScript", "Life/Enemy/EnemyPriestScript", "Life/Enemy/EnemyOldHunterScript"];

    public EnemyBase[]? enemyPool;
    [Serialized] public string egg = EggPicture;

    public MonkeyFurScript() : base(nameof(MonkeyFurScript), legendary: true) { }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        base.OnInit(out round, out qulity, out countdownStep);
        // Outside Simplified Chinese the fur is shown as an egg; headless there is no picture to swap.
        if (GameManager.TextLanguage(GameManager.Instance.Config) != GameLanguage.SimpleChinese && GameObject.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = new Sprite(egg, renderer.Sprite?.PixelWidth ?? 64, renderer.Sprite?.PixelHeight ?? 64);
    }

    /// <summary>Copies and Adventurers in wave <paramref name="wave"/>.</summary>
    public static int CountFor(int wave) => wave < 10 ? Math.Min(wave / 2 + 1, 5) : 5;

    protected override void OnClicked() => run();

    private void run() => ChooseMinion(minion =>
    {
        var pool = Pool();
        int n = CountFor(BATTLE_MANAGER.CurrentWave);
        var template = TemplateOf(minion);
        for (int i = 0; i < n; i++)
        {
            this.Give(template);
            if (pool.Length == 0) continue;
            var enemy = pool[World.Random.Range(0, pool.Length)];
            BATTLE_MANAGER.ShowGetSingleEnemy(minion.GameObject, enemy, null);
            BATTLE_MANAGER.AddEnemy(enemy);
        }
        Gone();
    });

    private EnemyBase[] Pool() =>
        enemyPool ??= EnemyPoolPaths.Where(Resources.Has).Select(Resources.Load<EnemyBase>).ToArray();

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.MonkeyFur);

    public override string GetInfo()
    {
        string n = BATTLE_MANAGER is null ? "x" : CountFor(BATTLE_MANAGER.CurrentWave).ToString();
        return string.Format(Local.GetV6ItemLocal(V6ItemText.MonkeyFurInfo), n, n);
    }
}
