namespace V1.Script.Life.Teammate;

/// <summary>
/// The building blocks the base game's Minions act with: the standard attack, skill attacks, the
/// countdown skill, and the battle operations their skills call (buffs, removal, summons, changes,
/// charges, picks, neighbours and the class tests over the battle's lists).
/// </summary>
public static class V1Skills
{
    // ------------------------------------------------------------ attacks

    /// <summary>A fresh attack of this Minion: its scene object and itself as source, the model's other defaults.</summary>
    public static AttackModel NewAttack(this TeammateBase self, int damage, AttackTypeEnum attackType) => new()
    {
        Damage = damage,
        AttackSource = self.GameObj,
        TeammateSource = self,
        AttackType = attackType,
    };

    /// <summary>The Minion's own attack with its own damage and type.</summary>
    public static AttackModel NewAttack(this TeammateBase self) => self.NewAttack(self.Damage, self.AttackType);

    /// <summary>Makes every hit of the attack critical at double damage.</summary>
    public static void AlwaysCritical(this AttackModel model)
    {
        model.IsCirt = true;
        model.CirtRate = 1f;
        model.CirtDamageRate = 2;
    }

    /// <summary>
    /// The standard attack of TeamRunning: the main target for the Minion's type, its own damage,
    /// the flags <paramref name="flags"/> sets on the model, and the report at the end of the frame
    /// in which the attack completed.
    /// </summary>
    public static void StandardAttack(this TeammateBase self, Action<ILife>? finish, Action<AttackModel>? flags = null) =>
        self.StandardAttackThen(_ => self.runFinish(0, finish), flags);

    /// <summary>The standard attack whose results go to <paramref name="then"/>, which reports the step itself.</summary>
    public static void StandardAttackThen(this TeammateBase self, Action<List<AttackResultModel>> then, Action<AttackModel>? flags = null)
    {
        var target = self.GetMainTarget(self.AttackType);
        var model = self.NewAttack();
        flags?.Invoke(model);
        self.AttackTarget(model, target, then, true);
    }

    /// <summary>A skill attack of <paramref name="damage"/> on the main target for <paramref name="attackType"/>, chosen now.</summary>
    public static void CastAttack(this TeammateBase self, AttackTypeEnum attackType, int damage, Action<List<AttackResultModel>>? then) =>
        self.AttackTarget(self.NewAttack(damage, attackType), self.GetMainTarget(attackType), then, true);

    /// <summary>A skill attack on <paramref name="target"/> (none: <paramref name="then"/> gets an empty list at once).</summary>
    public static void SkillAttack(this TeammateBase self, AttackModel model, EnemyBase? target, Action<List<AttackResultModel>> then) =>
        self.AttackTarget(model, target, then, true);

    /// <summary>Side-by-side attacks of a skill that reports through <paramref name="finish"/> (see <see cref="V1Volley"/>).</summary>
    public static V1Volley Volley(this TeammateBase self, Action<ILife>? finish) => new(self, finish);

    /// <summary>A skill attack that reports the step at the end of the frame in which it completed.</summary>
    public static void SkillAttackAndFinish(this TeammateBase self, AttackModel model, EnemyBase? target, Action<ILife>? finish) =>
        self.AttackTarget(model, target, _ => self.runFinish(0, finish), true);

    /// <summary>
    /// TeamAfter of a countdown Minion: with <c>Round</c> not 0 it reports at once; at 0 it casts,
    /// and <paramref name="cast"/> reports.
    /// </summary>
    public static void CountdownSkill(this TeammateBase self, Action<ILife>? finish, Action cast)
    {
        if (self.Round != 0) self.runFinish(0, finish);
        else cast();
    }

    /// <summary>
    /// A countdown Minion's two steps: the standard attack in TeamRunning (with the model flags
    /// <paramref name="flags"/> sets); in TeamAfter the countdown skill, where <paramref name="cast"/> reports.
    /// </summary>
    public static void AttackOrCast(this TeammateBase self, Step step, Action<ILife>? finish, Action cast, Action<AttackModel>? flags = null)
    {
        if (step == Step.TeamRunning) self.StandardAttack(finish, flags);
        else self.CountdownSkill(finish, cast);
    }

    /// <summary>A skill hit on the main target for <paramref name="attackType"/>; reports at the end of the frame it completed in.</summary>
    public static void StrikeAndFinish(this TeammateBase self, int damage, AttackTypeEnum attackType, Action<ILife>? finish) =>
        self.SkillAttackAndFinish(self.NewAttack(damage, attackType), self.GetMainTarget(attackType), finish);

    /// <summary>
    /// The manure Treasures on a Tree Demon's attack: Black Manure makes it an area attack, Gold
    /// Manure a combo of at least two hits; both may apply.
    /// </summary>
    public static void Fertilise(this ChessBase self, AttackModel model)
    {
        if (self.Owns<BlackManureScript>()) model.IsAoe = true;
        if (!self.Owns<GoldManureScript>()) return;
        model.IsCombo = true;
        if (model.ComboTimes <= 1) model.ComboTimes = 2;
    }

    /// <summary>
    /// A countdown skill that adds <paramref name="rounds"/> of a battle buff and reports after
    /// <paramref name="wait"/> seconds; with <c>Round</c> not 0 it reports at once.
    /// </summary>
    public static void CountdownBuff(this TeammateBase self, Action<ILife>? finish, BuffBase? buffTemplate, float wait = 0f, int rounds = 1) =>
        self.CountdownSkill(finish, () =>
        {
            if (buffTemplate is not null) self.AddBuff(buffTemplate, rounds);
            self.runFinish(wait, finish);
        });

    // ------------------------------------------------------------ battle operations

    /// <summary>Changes this Minion's own damage by <paramref name="change"/> and reports after <paramref name="delay"/> seconds.</summary>
    public static void ChangeDamageAndFinish(this TeammateBase self, int change, float delay, Action<ILife>? finish)
    {
        self.ChangeDamageAttr(change);
        self.runFinish(delay, finish);
    }

    /// <summary>Adds <paramref name="rounds"/> of a battle buff, shown leaving this Minion.</summary>
    public static void AddBuff(this TeammateBase self, BuffBase buffTemplate, int rounds) =>
        self.BATTLE_MANAGER.AddBuff(self, buffTemplate, rounds);

    /// <summary>Adds <paramref name="rounds"/> of a battle buff (nothing without a template) and reports after <paramref name="delay"/> seconds.</summary>
    public static void BuffAndFinish(this TeammateBase self, BuffBase? buffTemplate, int rounds, float delay, Action<ILife>? finish)
    {
        if (buffTemplate is not null) self.AddBuff(buffTemplate, rounds);
        self.runFinish(delay, finish);
    }

    /// <summary>Plays a decoration effect from and on this Minion; nothing waits for it.</summary>
    public static void PlayEffect(this TeammateBase self, AnimEnum anim) =>
        MainBackHelper.PlayAnim(self, self.BATTLE_MANAGER, self.GameObj, self.GameObj, anim, 0);

    /// <summary>Fades out as a phantom, removes itself and reports (a refused removal keeps it on the board).</summary>
    public static void VanishAndFinish(this TeammateBase self, Action<ILife>? finish)
    {
        self.PlayEffect(AnimEnum.PhantomEffect);
        self.RemoveSelf();
        self.runFinish(0, finish);
    }

    /// <summary>Removes this Minion (not by a skill, no sources); refused while it is the last one.</summary>
    public static float RemoveSelf(this TeammateBase self) => self.RemoveMinion(self);

    /// <summary>Removes <paramref name="minion"/> (not by a skill, no sources); the removal's seconds.</summary>
    public static float RemoveMinion(this TeammateBase self, TeammateBase minion) =>
        self.BATTLE_MANAGER.RemoveTeammate(minion, false, null, null, null, null);

    /// <summary>Gives a Minion of <paramref name="template"/> at once; its card flies to the bag, then <paramref name="then"/>.</summary>
    public static void Summon(this TeammateBase self, TeammateBase template, Action? then) =>
        self.BATTLE_MANAGER.ShowGetSingleTeammate(template, then);

    /// <summary>Changes this Minion in place into one of <paramref name="template"/>; <paramref name="then"/> gets the new one.</summary>
    public static void ChangeInto(this TeammateBase self, TeammateBase template, Action<TeammateBase>? then) =>
        self.BATTLE_MANAGER.ChangeTeammate(self, template, then, null, null, null, null);

    /// <summary>
    /// Changes this Minion into one of <paramref name="template"/> and reports for this Minion when
    /// the change is done; without a template it stays and reports at once.
    /// </summary>
    public static void BecomeAndFinish(this TeammateBase self, TeammateBase? template, Action<ILife>? finish)
    {
        if (template is null) self.runFinish(0, finish);
        else self.ChangeInto(template, _ => self.runFinish(0, finish));
    }

    /// Gives a Minion of <paramref name="template"/> and reports the step once its card has arrived;
    /// with no template it reports at the end of the frame.
    /// </summary>
    public static void SummonAndFinish(this TeammateBase self, TeammateBase? template, Action<ILife>? finish)
    {
        if (template is null) self.runFinish(0, finish);
        else self.Summon(template, () => self.runFinish(0, finish));
    }

    /// <summary>Plays a decoration effect of the background object on this piece.</summary>
    public static void PlayAnim(this ChessBase self, AnimEnum anim) =>
        MainBackHelper.PlayAnim(self, self.BATTLE_MANAGER, self.GameObj, self.GameObj, anim, 0);

    /// <summary>A uniform draw in 0..1 of at most <paramref name="probability"/>.</summary>
    public static bool Chance(this Component self, float probability) => self.World.Random.Value() <= probability;

    /// <summary>Refresh charges, with the star flying from this Minion.</summary>
    public static void GiveRefresh(this TeammateBase self, int times)
    {
        self.BATTLE_MANAGER.AddRefreshTimes(times);
        self.BATTLE_MANAGER.ShowRefreshStar(self.GameObj);
    }

    /// <summary>Removal charges, with the star flying from this Minion.</summary>
    public static void GiveRemoval(this TeammateBase self, int times)
    {
        self.BATTLE_MANAGER.AddDeleteTimes(times);
        self.BATTLE_MANAGER.ShowDeleteStar(self.GameObj);
    }

    /// <summary>A pick of one Minion out of <paramref name="count"/> offers of that quality and race (None: any).</summary>
    public static void PickMinion(this TeammateBase self, ChessQulity qulity, LifeTypeEnum lifeType, int count, Action<TeammateBase?> then) =>
        self.BATTLE_MANAGER.ShowSelectChessDialog(then, qulity, lifeType, count);

    /// <summary>Changes the damage of every Minion on the board in this Minion's 3 x 3 block, itself included.</summary>
    public static void ChangeNeighboursDamage(this TeammateBase self, int change)
    {
        foreach (var mate in self.Neighbours()) mate.ChangeDamageAttr(change);
    }

    /// <summary>
    /// A feeder's TeamReady: when a Minion of class <typeparamref name="T"/> is on the board, every
    /// such Minion on the board gains <paramref name="damage"/> and this one leaves; it reports at the
    /// end of the frame either way, without waiting for its removal.
    /// </summary>
    public static void FeedAndLeave<T>(this TeammateBase self, int damage, Action<ILife>? finish) where T : TeammateBase
    {
        var fed = self.BATTLE_MANAGER.TeammateList.OfType<T>().Where(t => t.Exists && t.OnChessBoard).ToList();
        if (fed.Count > 0)
        {
            foreach (var t in fed) t.ChangeDamageAttr(damage);
            self.RemoveSelf();
        }
        self.runFinish(0, finish);
    }

    // ------------------------------------------------------------ neighbours and class tests

    /// <summary>The live Minions on the board in this Minion's 3 x 3 block, itself included, in random order.</summary>
    public static List<TeammateBase> Neighbours(this TeammateBase self) => self.BATTLE_MANAGER.SearchNearByTeammate(self, true);

    /// <summary>Whether two cells are at most one apart on both axes (the same cell counts).</summary>
    public static bool IsNear(this ChessBase self, ILife other) => self.BATTLE_MANAGER.CheckNearBy(self.BattlePos, other.BattlePos);

    /// <summary>Whether a Treasure of class <typeparamref name="T"/> (or derived) is in play.</summary>
    public static bool Owns<T>(this ChessBase self) where T : MagicItemBase =>
        self.BATTLE_MANAGER.MagicItemList.Any(i => i is T && i.Exists);

    /// <summary>The Minions of class <typeparamref name="T"/> (or derived) that are alive and on the board, in list order.</summary>
    public static List<T> Operable<T>(this BattleManager battle) where T : TeammateBase =>
        battle.TeammateList.OfType<T>().Where(t => t.Exists && t.CanOperate()).ToList();

    public static List<T> Operable<T>(this ChessBase self) where T : TeammateBase => self.BATTLE_MANAGER.Operable<T>();

    /// <summary>The live Minions on the board with this Minion's template key, itself included.</summary>
    public static int OperableOfKind(this TeammateBase self) =>
        self.BATTLE_MANAGER.TeammateList.Count(t => t.Exists && t.CanOperate() && t.LifeKey == self.LifeKey);

    /// <summary>The live Adventurers of the wave, on the board or not, in list order.</summary>
    public static List<EnemyBase> LiveEnemies(this ChessBase self) =>
        self.BATTLE_MANAGER.EnemyList.Where(e => e.Exists && !e.IsDead).ToList();

    /// <summary>The live Adventurer with the least HP, on the board or not; of equal HP the first in list order.</summary>
    public static EnemyBase? WeakestEnemy(this ChessBase self) => self.LiveEnemies().OrderBy(e => e.HP).FirstOrDefault();

    /// <summary>The live Adventurer with the most HP, on the board or not; of equal HP the first in list order.</summary>
    public static EnemyBase? StrongestEnemy(this ChessBase self) => self.LiveEnemies().OrderByDescending(e => e.HP).FirstOrDefault();
}

/// <summary>
/// Attacks a skill starts side by side. The skill reports after its fixed wait, and should a shot take
/// longer (a combo, a delay another passive asked for) only once the last shot has landed, so no hit of
/// the step lands after the step is over.
/// </summary>
public sealed class Salvo
{
    private readonly TeammateBase owner;
    private int flying;

    public Salvo(TeammateBase owner) => this.owner = owner;

    /// <summary>Shots started and not landed yet.</summary>
    public int Flying => flying;

    /// <summary>A shot at the main target for <paramref name="targetType"/>, chosen now; false when there was none.</summary>
    public bool Fire(AttackModel model, AttackTypeEnum targetType) => Shoot(model, owner.GetMainTarget(targetType));

    /// <summary>A shot at <paramref name="target"/>; false for none. <paramref name="then"/> gets its results.</summary>
    public bool Shoot(AttackModel model, EnemyBase? target, Action<List<AttackResultModel>>? then = null)
    {
        if (target is null) return false;
        flying++;
        owner.AttackTarget(model, target, results =>
        {
            flying--;
            then?.Invoke(results);
        }, true);
        return true;
    }

    /// <summary>Waits <paramref name="wait"/> seconds and for every shot, then reports at the end of that frame.</summary>
    public System.Collections.IEnumerator FinishAfter(float wait, Action<ILife>? finish)
    {
        if (wait > 0) yield return Wait.Seconds(wait);
        while (flying > 0) yield return null;
        owner.runFinish(0, finish);
    }
}
