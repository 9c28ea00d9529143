/// <summary>Boom Madman: its skill fires a double blast and sets a Burn on its target and the living Adventurers beside it.</summary>
[Template(TemplatePath, Hints = "Minion Undead Epic boom madman bomb")]
public class BoomMadmanScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/LevelLife/BoomMadmanScript";
    [TemplateRef(StatusBurnScript.TemplatePath)] public StatusBurnScript? burnPrefab;

    public BoomMadmanScript() => lifeKey = "BoomMadman";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BoomMadman);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BoomMadmanInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // May be null, which the code below allows for.
        var target = GetMainTarget(AttackTypeEnum.V3BoomBullet);
        var model = this.NewAttack(5, AttackTypeEnum.V3BoomBullet);
        model.IsCombo = true;
        // Two blasts of 5 make 10 on the target before modifiers.
        model.ComboTimes = 2;
        // The attack is issued before the null check because it carries the finish callback;
        // returning earlier would drop finishAction whenever there is no target or no Burn prefab.
        AttackTarget(model, target, _ => runFinish(0, finishAction), true);
        if (target is null || burnPrefab is null) return;
        // Burns are added as soon as AttackTarget returns, not in its callback. The centre is the
        // target's position, not the Madman's own.
        foreach (var enemy in this.LivingNear(target.BattlePos)) enemy.AddStatusCounter(burnPrefab, 1);
    }
}
