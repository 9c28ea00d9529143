using V3Global = V3.Script.Common.Global;

/// <summary>
/// Burn: the first Burn on an Adventurer leads and every later one raises its level. Each turn, in
/// MagicItemReady, the leader burns the Adventurer for 2% of its max HP per level (3% with a Hell
/// Emblem), worked out in single precision and cut to a whole number.
/// </summary>
[Template(TemplatePath, Hints = "Counter burn fire flame")]
public class StatusBurnScript : StatusCounterBase
{
    public const string TemplatePath = "StatusCounter/StatusBurnScript";
    public const float Rate = 0.02f;
    public const float HellEmblemRate = 0.03f;
    public const float MinWait = 0.3f;

    [TemplateRef(StatusBurnEffectScript.TemplatePath)] public StatusBurnEffectScript? burnEffect;

    // The name is the template's path, so the damage ranking draws the counter's own icon by it.
    public StatusBurnScript() => statusCounterName = TemplatePath;

    public static void BuildTemplate(GameObject prototype) =>
        prototype.GetComponent<StatusBurnScript>()!.rankSprite = Gemward.Game.Art.GamePictures.Shared.GetPicture(TemplatePath);

    public override void LoadData(int tag) { }

    protected override void OnInit()
    {
        if (!Parent.StatusCounterList.Any(c => c is StatusBurnScript)) StatusTag = 1;
    }

    public override void NewCounterIn(StatusCounterBase newCounter)
    {
        if (StatusTag > 0 && newCounter is StatusBurnScript) StatusTag++;
    }

    protected override bool OnCheckAction(Step step) => StatusTag > 0 && step == Step.MagicItemReady;

    protected override void OnRunAction(Step step) => runFinish(Burn());

    /// <summary>Burns at once outside the step; the seconds its hit wants (0 when it did not burn).</summary>
    public float ForceRun() => Burn();

    /// <summary>The burn's damage before the attack events: rate × level × max HP in single precision, cut.</summary>
    public static int BurnDamage(float rate, int level, int hpMax)
    {
        float x = rate * level * hpMax;
        if (!(x > 0)) x = 1;
        return (int)x;
    }

    private float Burn()
    {
        if (StatusTag <= 0 || Parent is null || !Parent.Exists || Parent.IsDead) return 0f;
        var battle = BATTLE_MANAGER;
        float rate = battle.MagicItemList.Any(i => i is HellEmblemScript { Exists: true }) ? HellEmblemRate : Rate;
        if (burnEffect is not null)
        {
            var effect = World.Instantiate(burnEffect);
            effect.Init(battle, GameObject, Parent.GameObject, 0);
            effect.SetBurnLevel(StatusTag);
            effect.Run();
        }
        var model = new AttackModel { Damage = BurnDamage(rate, StatusTag, Parent.HPMax), AttackType = AttackTypeEnum.V3StatusBurn, AttackSource = GameObject };
        var modify = battle.ModifyAttackModel(null!, Parent, ref model, Parent);
        var result = new AttackResultModel();
        battle.AttackTarget(ref result, model, null, null, null, Parent, true, rankSprite, statusCounterName);
        return Math.Max(modify.ModifyDelay, MinWait);
    }

    public override string GetName() => Local.GetV3StatusLocal(V3StatusText.StatusBurn);
    public override string GetInfo() => Local.GetV3StatusInfoLocal(V3StatusText.StatusBurn);
    protected override Color GetColor() => V3Global.GetStatusColor(V3StatusText.StatusBurn);
    protected override float OnRemove() => 0f;
}
