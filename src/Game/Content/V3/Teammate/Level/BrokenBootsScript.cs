/// <summary>Broken Boots: a plain token.</summary>
[Template(TemplatePath, Hints = "Minion Element Normal broken boots")]
public class BrokenBootsScript : TeammateV3Base
{
    public const string TemplatePath = "Life/LevelLife/BrokenBootsScript";

    public BrokenBootsScript()
    {
        lifeKey = "BrokenBoots";
        isHold = true;
    }

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BrokenBoots);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BrokenBootsInfo);
    /// <summary>
    /// V1Steps.Running alone decides in which steps the token acts; no condition of its own is
    /// added.
    /// </summary>
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// No callback is passed to alter the attack model, so this is the standard attack with the
    /// attributes set above. finishAction goes along with it, which leaves no runFinish to call
    /// here.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);
}
