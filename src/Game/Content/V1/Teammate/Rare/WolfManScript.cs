/// <summary>Wolf Man: its attack hits the area with a chance to be critical; with the Blood Moon owned, blood bullets follow on every Adventurer next to it.</summary>
[Template("Life/Teammate/Rare/WolfManScript", Hints = "Minion Nature Rare wolf man werewolf claws")]
public class WolfManScript : TeammateBase
{
    public const int BloodBulletDamage = 5;

    /// <summary>The Adventurer of its last attack.</summary>
    public EnemyBase? target;

    public WolfManScript() => lifeKey = "WolfMan";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.WolfMan);
    public override string GetInfo() => Local.GetChessLocal(ChessText.WolfManInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction)
    {
        target = GetMainTarget(AttackType);
        var model = this.NewAttack();
        model.IsCirt = true;
        model.IsAoe = true;
        this.SkillAttack(model, target, _ =>
        {
            var near = this.Owns<BloodMoonScript>() ? this.LiveEnemies().Where(e => this.IsNear(e)).ToList() : [];
            if (near.Count == 0)
            {
                runFinish(0, finishAction);
                return;
            }
            var volley = this.Volley(finishAction);
            foreach (var enemy in near) volley.Launch(this, this.NewAttack(BloodBulletDamage, AttackTypeEnum.BloodBullet), enemy);
            volley.Close(Global.Time_BloodRange);
        });
    }
}
