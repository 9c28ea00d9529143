namespace V6.Script.Model.Life;

/// <summary>
/// The shared moves of the third boss's Minions: the step attack with flags or another damage,
/// line and block tests on the board, Ki gifts and leaving.
/// </summary>
public static class V6Minions
{
    /// <summary>
    /// The step attack at the main target for the Minion's type: <paramref name="damage"/> (default
    /// damage plus Ki), the flags <paramref name="flags"/> sets; reports at the end of the frame it completed in.
    /// </summary>
    public static void V6Attack(this TeammateV6Base self, Action<ILife>? finish, Action<AttackModel>? flags = null, int? damage = null)
    {
        var target = self.GetMainTarget(self.AttackType);
        var model = self.NewAttack(damage ?? self.V6Damage, self.AttackType);
        flags?.Invoke(model);
        self.AttackTarget(model, target, _ => self.runFinish(0, finish), true);
    }

    /// <summary>A skill attack of <paramref name="damage"/> and <paramref name="type"/> at the main target for that type; reports when it completed.</summary>
    public static void StrikeThen(this TeammateBase self, AttackTypeEnum type, int damage, Action then) =>
        self.AttackTarget(self.NewAttack(damage, type), self.GetMainTarget(type), _ => then(), true);

    /// <summary>Plays an effect of <paramref name="template"/> from this Minion to <paramref name="target"/>; nothing waits for it.</summary>
    public static void PlayEffectAt(this TeammateBase self, EffectBase? template, EnemyBase target, float runTime)
    {
        if (template is null) return;
        var effect = self.World.Instantiate(template);
        effect.Init(self.BATTLE_MANAGER, self.GameObject, target.GameObject, runTime);
        effect.Run();
    }

    /// <summary>
    /// A skill's own hit: a No Trail Range attack of <paramref name="damage"/> from this Minion's object
    /// with no Minion source (so no Minion's attack bonus takes it for its own), through the attack
    /// events with no source, then dealt straight to the target.
    /// </summary>
    public static void SkillHit(this TeammateBase self, EnemyBase target, int damage)
    {
        if (!target.Exists) return;
        var model = new AttackModel { Damage = damage, AttackType = AttackTypeEnum.NoTrailRange, AttackSource = self.GameObject };
        self.BATTLE_MANAGER.ModifyAttackModel(null!, target, ref model, target);
        var result = new AttackResultModel();
        self.BATTLE_MANAGER.AttackTarget(ref result, model, self, null, null, target, true, null, null);
    }

    /// <summary>The Minions of the roster waiting in the bag: alive and off the board.</summary>
    public static int InBag(this BattleManager battle) => battle.TeammateList.Count(t => t.Exists && !t.OnChessBoard && !t.IsDead);

    /// <summary>Whether two cells share a column or a row.</summary>
    public static bool InLine(Vector2Int one, Vector2Int other) => one.x == other.x || one.y == other.y;

    /// <summary>Whether a cell is in the 3 x 3 block around this piece's cell.</summary>
    public static bool Around(this ChessBase self, Vector2Int cell) => self.BATTLE_MANAGER.CheckNearBy(self.BattlePos, cell);

    /// <summary>The live Adventurers on the board in this piece's 3 x 3 block, in list order.</summary>
    public static List<EnemyBase> AdventurersAround(this ChessBase self) =>
        self.BATTLE_MANAGER.EnemyList.Where(e => e.Exists && !e.IsDead && e.OnChessBoard && self.Around(e.BattlePos)).ToList();

    /// <summary>The operable Minions on the board in this piece's 3 x 3 block, itself included, in list order.</summary>
    public static List<TeammateBase> OperableAround(this ChessBase self) =>
        self.BATTLE_MANAGER.TeammateList.Where(t => t.Exists && t.CanOperate() && self.Around(t.BattlePos)).ToList();

    /// <summary>Whether the Minion is dead, being removed or gone: a timed skill of its own stops then.</summary>
    public static bool Leaving(this TeammateBase self) => !self.Exists || self.IsDead || self.WaitRemove;

    /// <summary>Ki for a Minion when it is one of the third boss's (others have none).</summary>
    public static void GiveKi(TeammateBase mate, int ki)
    {
        if (mate is TeammateV6Base v6) v6.SetKi(ki);
    }

    /// <summary>A uniformly random template of the loaded pool of <paramref name="qulity"/>; none from an empty pool.</summary>
    public static TeammateBase? RandomOfPool(this Component self, ChessQulity qulity)
    {
        var data = GameManager.Instance.TeammateData;
        var pool = (qulity switch
        {
            ChessQulity.Normal => data?.NormalChess,
            ChessQulity.Rare => data?.RareChess,
            ChessQulity.Epic => data?.EpicChess,
            ChessQulity.Legendary => data?.LegendaryChess,
            _ => null,
        })?.Where(t => t is not null).ToList();
        if (pool is null || pool.Count == 0) return null;
        return pool[self.World.Random.Range(0, pool.Count)];
    }
}
