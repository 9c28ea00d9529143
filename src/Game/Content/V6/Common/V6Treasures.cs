using V6Global = V6.Script.Common.Global;

/// <summary>
/// What the third boss's Treasures share: their pool folder, ownership tests, the Minion templates they
/// give, the Adventurer they pick, the Treasure hit with or without the attack events, and the echo hit
/// that copies an attack.
/// </summary>
public static class V6Treasures
{
    public const string Pool = "Item/V6MagicItem/";
    public const string Folder = Pool;

    /// <summary>The first Adventurer of a fresh random order over the list that is alive, or none.</summary>
    public static EnemyBase? RandomAliveAdventurer(this MagicItemBase self) =>
        SystemHelper.RandomOrder(self.BATTLE_MANAGER.EnemyList, self.World.Random).FirstOrDefault(e => e is { Exists: true, IsDead: false });

    /// <summary>A flow fire from this Treasure at <paramref name="target"/>; it deals <paramref name="damage"/> when it lands.</summary>
    public static void ThrowFlowFire(this MagicItemBase self, EnemyBase target, int damage)
    {
        var effect = self.World.Instantiate(V6Global.V6Pre_FlowFire);
        effect.Init(self.BATTLE_MANAGER, self.GameObject, target.GameObject, V6Global.V6Time_flowFire);
        effect.Data = self.TreasureAttack(damage, AttackTypeEnum.V6FlowFire);
        effect.Run();
    }

    /// <summary>Puts <paramref name="prefab"/> on a random cell without a cell buff; false when there is no such cell or no template.</summary>
    public static bool AddOnRandomEmptyCell(this MagicItemBase self, GroundBuffBase? prefab)
    {
        var cell = SystemHelper.RandomOrder(self.BATTLE_MANAGER.GetEmptyGroundList(), self.World.Random).FirstOrDefault();
        if (cell is null || prefab is null) return false;
        self.BATTLE_MANAGER.AddGroundBuff(prefab, cell.BattlePos, true, true);
        return true;
    }

    public static IEnumerable<EnemyBase> AliveAdventurers(this BattleManager battle) =>
        battle.EnemyList.Where(e => e is { Exists: true, IsDead: false });

    /// <summary>
    /// A Treasure hit; <paramref name="modify"/> first runs the attack events with no source, as the
    /// Treasures that want the crit and flat bonuses do.
    /// </summary>
    public static void StrikeV6(this MagicItemBase self, EnemyBase target, int damage, AttackTypeEnum type, bool modify)
    {
        if (!target.Exists) return;
        var model = self.TreasureAttack(damage, type);
        if (modify) self.BATTLE_MANAGER.ModifyAttackModel(null!, target, ref model, target);
        self.Hit(target, model, out _);
    }

    /// <summary>
    /// One extra hit on the same Adventurer: a copy of <paramref name="attack"/> (sources included)
    /// changed by <paramref name="change"/>, dealt with the given sources; it raises the single-hit
    /// events again, so the handlers that make echoes must not match it.
    /// </summary>
    public static void Echo(this BattleManager battle, AttackModel attack, EnemyBase target, ILife? lifeSource, IItem? itemSource,
        Action<AttackModel> change, bool modify = false)
    {
        if (!target.Exists) return;
        var echo = attack.Copy();
        change(echo);
        if (modify) battle.ModifyAttackModel(null!, target, ref echo, target);
        var result = new AttackResultModel();
        battle.AttackTarget(ref result, echo, lifeSource, itemSource, null, target, true, null, "");
    }

    /// <summary>Whether the hit came from an object that carries a buff of class <typeparamref name="T"/>.</summary>
    public static bool FromBuff<T>(this AttackModel attack) where T : BuffBase =>
        attack.AttackSource is { } source && source.Exists && source.GetComponent<T>() is not null;

    /// <summary>Whether a live Treasure of class <typeparamref name="T"/> (or one derived from it) is owned.</summary>
    public static bool Owns<T>(this BattleManager battle) where T : MagicItemBase =>
        battle.MagicItemList.Any(i => i.Exists && !i.IsRemoved && i is T);

    /// <summary>
    /// A template the Treasure gives, loaded the first time it is needed; none while the game has no
    /// template at that path yet, so the Treasure does what it can without it.
    /// </summary>
    public static T? Template<T>(ref T? field, string path) where T : Component
    {
        if (field is not null) return field;
        if (!Resources.Has(path)) return null;
        return field = Resources.Load<T>(path);
    }
}

/// <summary>The battle buffs a countdown Treasure adds a moment into its step.</summary>
public static class V6TreasureBuffs
{
    public const float BuffWait = 0.1f;
    public const float FinishWait = 0.25f;

    /// <summary>Adds <paramref name="rounds"/> of <paramref name="buff"/> after <see cref="BuffWait"/>.</summary>
    public static void AddBuffSoon(this MagicItemBase self, BuffBase? buff, int rounds) =>
        self.StartTask(AddLater(self, buff, rounds));

    private static System.Collections.IEnumerator AddLater(MagicItemBase self, BuffBase? buff, int rounds)
    {
        yield return Wait.Seconds(BuffWait);
        self.AddBuff(buff, rounds);
    }
}

/// <summary>The evil poison of 1 that Poison Claw and Swallow Dart send after a Minion's attack.</summary>
public static class V6PoisonFollowUp
{
    /// <summary>Marks the follow-up hit (in <c>Tag2</c>) so it never calls another follow-up.</summary>
    public const int Mark = 6011;

    public static void ShowPoison(BattleManager battle, TeammateBase minion, EnemyBase target)
    {
        var effect = minion.World.Instantiate(V6Global.V6Pre_EvilPoison);
        effect.Init(battle, minion.GameObject, target.GameObject, V6Global.V6Time_evilPoison);
        effect.Run();
    }

    /// <summary>
    /// Waits for the poison's flight, then deals it as the Minion's own hit; the open step waits for it,
    /// so a kill is cleared with the step's other dead.
    /// </summary>
    public static System.Collections.IEnumerator Strike(MagicItemBase self, TeammateBase minion, EnemyBase target)
    {
        var battle = self.BATTLE_MANAGER;
        var release = self.HoldStep();
        yield return Wait.Seconds(V6Global.V6Time_evilPoison);
        if (!target.Exists || !minion.Exists)
        {
            release();
            yield break;
        }
        var model = new AttackModel
        {
            Damage = 1,
            AttackType = AttackTypeEnum.V6EvilPoison,
            AttackSource = minion.GameObject,
            TeammateSource = minion,
            IsCombo = false,
            Tag2 = Mark,
        };
        battle.ModifyAttackModel(null!, target, ref model, target);
        var result = new AttackResultModel();
        try { battle.AttackTarget(ref result, model, minion, null, null, target, true, null, ""); }
        finally { release(); }
    }
}
