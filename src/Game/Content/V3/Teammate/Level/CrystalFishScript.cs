/// <summary>Crystal Fish: a token that pays out 2 refreshes when it leaves.</summary>
[Template(TemplatePath, Hints = "Minion Element Rare crystal fish")]
public class CrystalFishScript : TeammateV3Base
{
    public const string TemplatePath = "Life/LevelLife/CrystalFishScript";
    public const int Refreshes = 2;
    public const float RemoveTime = 0.3f;

    public CrystalFishScript() => lifeKey = "CrystalFish";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.CrystalFish);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.CrystalFishInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// The payout hangs on the removal hook, not on the attack, so it does not matter whether the
    /// fish ever acted.
    /// </summary>
    protected override float OnTeammateRemove()
    {
        this.GiveRefresh(Refreshes);
        // The refreshes are given before this returns; the 0.3 is only the time reported to the
        // caller for the removal and does not delay them.
        return RemoveTime;
    }
}
