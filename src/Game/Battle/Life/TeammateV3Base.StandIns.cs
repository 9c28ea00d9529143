namespace V3.Script.Model;

/// <summary>
/// What the V3 and V6 Minion bases need of the Minion base and its attack pipeline while those are
/// still being completed: main-target choice, the plain attack, damage changes and effect start-up.
/// Each member here gives way to the Minion base's own member once it exists; until then the rules
/// are the pipeline's, so content built on the V3 and V6 bases behaves the same before and after.
/// </summary>
internal static class MinionBaseStandIns
{
    /// <summary>
    /// The main target of an attack of <paramref name="type"/>: from 100 up the live Adventurer with the
    /// fewest hits aimed at it (ties at random), below 100 the same among the Minion's neighbourhood
    /// (a later cell winning a tie). The choice counts as one more hit aimed at it.
    /// </summary>
    public static EnemyBase? GetMainTarget(TeammateBase self, AttackTypeEnum type)
    {
        var battle = self.BATTLE_MANAGER;
        EnemyBase? chosen = null;
        if ((int)type >= 100)
        {
            var live = battle.EnemyList.Where(e => e.Exists && !e.IsDead && e.OnChessBoard);
            chosen = SystemHelper.RandomOrder(live, self.World.Random).ToList().OrderBy(e => e.AttackedTimes).FirstOrDefault();
        }
        else
        {
            var cells = SystemHelper.RandomOrder(battle.SearchNearbyUnit(self), self.World.Random).ToList();
            foreach (var cell in cells)
                if (cell.Chess is EnemyBase e && e.Exists && !e.IsDead && (chosen is null || e.AttackedTimes <= chosen.AttackedTimes))
                    chosen = e;
        }
        if (chosen is not null) chosen.AttackedTimes++;
        return chosen;
    }

    /// <summary>
    /// The targets of one attack: the main target, and with an area attack the other live Adventurers
    /// of the attacker's neighbourhood (types up to 100) or of the whole board (101 to 1000), in
    /// board-cell order.
    /// </summary>
    public static List<EnemyBase> Targets(TeammateBase self, AttackModel model, EnemyBase main)
    {
        var targets = new List<EnemyBase> { main };
        if (!model.IsAoe) return targets;
        int type = (int)model.AttackType;
        IEnumerable<ChessBoardUnit> cells = type <= 100 ? self.BATTLE_MANAGER.SearchNearbyUnit(self)
            : type <= 1000 ? self.BATTLE_MANAGER.ChessUnits : Array.Empty<ChessBoardUnit>();
        foreach (var cell in cells)
            if (cell.Chess is EnemyBase e && e != main && e.Exists && !e.IsDead && !targets.Contains(e))
                targets.Add(e);
        return targets;
    }

    /// <summary>The plain Minion attack for types outside a versioned band.</summary>
    public static void PlainAttack(TeammateBase self, AttackModel model, EnemyBase? target,
        Action<List<AttackResultModel>> finish, bool playDefaultWound)
    {
        if (target is null)
        {
            finish(new List<AttackResultModel>());
            return;
        }
        var modify = self.BATTLE_MANAGER.ModifyAttackModel(self, target, ref model, target);
        self.StartTask(PlainAttackTask(self, modify, model, target, finish, playDefaultWound));
    }

    private static System.Collections.IEnumerator PlainAttackTask(TeammateBase self, AttackModifyModel modify, AttackModel model,
        EnemyBase target, Action<List<AttackResultModel>> finish, bool playDefaultWound)
    {
        if (modify.ModifyDelay > 0) yield return Wait.Seconds(modify.ModifyDelay);
        if (model.Damage < 0) model.Damage = 0;
        if (!model.IsCombo) model.ComboTimes = 1;
        var results = new List<AttackResultModel>();
        var targets = Targets(self, model, target);
        for (int round = 0; round < model.ComboTimes; round++)
            foreach (var enemy in targets)
            {
                var result = new AttackResultModel();
                self.BATTLE_MANAGER.AttackTarget(ref result, model, self, null, null, enemy, playDefaultWound, null, "");
                results.Add(result);
            }
        finish(results);
    }

    /// <summary>The Minion's damage change (the attack-up and attack-down pops are the base's).</summary>
    public static void ChangeDamageAttr(TeammateBase self, int change)
    {
        if (change < 0) self.Damage = Math.Max(self.Damage + change, 0);
        else if (change > 0) self.Damage = (int)Math.Min((long)self.Damage + change, int.MaxValue);
    }

    /// <summary>
    /// Places an attack effect at its origin and lets it go: the effect base's start-up takes over
    /// here once it exists; until then the picture lasts its run time.
    /// </summary>
    public static EffectBase StartEffect(EffectBase template, TeammateBase origin, EnemyBase target, float runTime)
    {
        var effect = origin.World.Instantiate(template, origin.GameObject.Position, origin.BATTLE_MANAGER.GameObject);
        effect.GameObject.Destroy(Math.Max(runTime, 0f) + 0.1f);
        return effect;
    }
}
