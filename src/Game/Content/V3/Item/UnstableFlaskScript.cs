/// <summary>Unstable Flask: each piece whose countdown runs out has a 50% chance to bring 1 stack of a random battle buff.</summary>
[Template(V3TreasureKit.Pool + nameof(UnstableFlaskScript), Hints = "Treasure Legendary potion unstable flask red bubbling")]
public class UnstableFlaskScript : PoolEventTreasureBase
{
    public const float Chance = 0.5f;

    /// <summary>The buffs it draws from: the second boss's four.</summary>
    public static readonly string[] BuffPaths =
        [BuffEnergyScript.TemplatePath, BuffFlashScript.TemplatePath, BuffHorrorScript.TemplatePath, BuffInspirationScript.TemplatePath];

    public BuffBase?[]? buffs;

    public UnstableFlaskScript() : base(nameof(UnstableFlaskScript), legendary: true) { }

    protected override void Subscribe() => this.Listen(b => b.OnChessCountdownZero += countdownZero, b => b.OnChessCountdownZero -= countdownZero);

    private BuffBase[] Buffs() =>
        (buffs ??= BuffPaths.Where(Resources.Has).Select(p => (BuffBase?)Resources.Load<BuffBase>(p)).ToArray())
        .Where(b => b is not null).Select(b => b!).ToArray();

    private void countdownZero(ChessBase chess)
    {
        if (World.Random.Value() <= Chance) return;
        var pool = Buffs();
        if (pool.Length == 0) return;
        BATTLE_MANAGER.AddBuff(null, pool[World.Random.Range(0, pool.Length)], 1);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.UnstableFlask);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.UnstableFlask);
}
