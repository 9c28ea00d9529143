using V3Global = V3.Script.Common.Global;

/// <summary>
/// Pollute: the first Pollute on an Adventurer leads and every later one raises its level; every
/// attack aimed at that Adventurer (as the attack's main target) gains the level in damage. The
/// fourth bursts for half the Adventurer's current HP, and with a Spread Fear may spread that hit
/// to every Adventurer around it, the polluted one included.
/// </summary>
[Template(TemplatePath, Hints = "Counter pollute poison skull")]
public class StatusPolluteScript : StatusCounterBase
{
    public const string TemplatePath = "StatusCounter/StatusPolluteScript";
    public const int BurstAt = 3;
    public const float SpreadChance = 0.5f;
    public const float BurstLife = 2f;

    [TemplateRef(PolluteBurstEffect.TemplatePath)] public PolluteBurstEffect? burstEffect;

    private BattleManager? subscribed;

    // The name is the template's path, so the damage ranking draws the counter's own icon by it.
    public StatusPolluteScript() => statusCounterName = TemplatePath;

    public static void BuildTemplate(GameObject prototype) =>
        prototype.GetComponent<StatusPolluteScript>()!.rankSprite = Gemward.Game.Art.GamePictures.Shared.GetPicture(TemplatePath);

    /// <summary>Whether this counter's attack modifier is listening.</summary>
    public bool Listening => subscribed is not null;

    public override void LoadData(int tag) { }

    protected override void OnInit()
    {
        int n = Parent.StatusCounterList.Count(c => c is StatusPolluteScript);
        if (n == 0)
        {
            StatusTag = 1;
            subscribed = BATTLE_MANAGER;
            subscribed.OnModifyAttack += modifyAttack;
        }
        else if (n == BurstAt) Burst();
    }

    public override void NewCounterIn(StatusCounterBase newCounter)
    {
        if (StatusTag > 0 && newCounter is StatusPolluteScript) StatusTag++;
    }

    private void Burst()
    {
        var battle = BATTLE_MANAGER;
        int damage = Parent.HP / 2;
        Hit(battle, Parent, damage);
        if (World.Random.Value() <= SpreadChance || !battle.MagicItemList.Any(i => i is SpreadFearScript { Exists: true })) return;
        // The polluted Adventurer stands next to itself, so it takes the spread as well.
        foreach (var enemy in battle.EnemyList.ToArray())
            if (enemy is not null && enemy.Exists && battle.CheckNearBy(Parent.BattlePos, enemy.BattlePos)) Hit(battle, enemy, damage);
    }

    // A burst skips the attack events: no Pollute adds to it.
    private void Hit(BattleManager battle, EnemyBase enemy, int damage)
    {
        if (burstEffect is not null)
        {
            var burst = World.Instantiate(burstEffect);
            burst.GameObject.Position = enemy.GameObject.Position;
            burst.GameObject.Destroy(BurstLife);
        }
        var model = new AttackModel { Damage = damage, AttackType = AttackTypeEnum.NoTrailRange, AttackSource = GameObject };
        var result = new AttackResultModel();
        battle.AttackTarget(ref result, model, null, null, null, enemy, true, rankSprite, statusCounterName);
    }

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        if (!Exists || Parent is null || !Parent.Exists || Parent.RemoveNotified)
        {
            StopListening();
            return;
        }
        if (target is not null && target.LifeInstanceKey == Parent.LifeInstanceKey) attack.Damage += StatusTag;
    }

    private void StopListening()
    {
        if (subscribed is null) return;
        subscribed.OnModifyAttack -= modifyAttack;
        subscribed = null;
    }

    protected override float OnRemove()
    {
        StopListening();
        return 0f;
    }

    // The Adventurer left the battle: no attack is aimed at it any more.
    protected override void OnParentLeft() => StopListening();

    protected override void OnDestroy()
    {
        // A counter lives as long as its Adventurer; the modifier goes with it.
        StopListening();
        base.OnDestroy();
    }

    public override string GetName() => Local.GetV3StatusLocal(V3StatusText.StatusPollute);
    public override string GetInfo() => Local.GetV3StatusInfoLocal(V3StatusText.StatusPollute);
    protected override Color GetColor() => V3Global.GetStatusColor(V3StatusText.StatusPollute);
}
