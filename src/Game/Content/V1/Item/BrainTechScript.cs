/// <summary>Brain Tech: every second Treasure step each Hydra, Three-Headed Dog and Chimera on the board gains 1 damage.</summary>
[Template("Item/MagicItem/" + nameof(BrainTechScript), Hints = "Treasure Normal brain jar bottle tech")]
public class BrainTechScript : PoolCountdownTreasureBase
{
    public BrainTechScript() : base(nameof(BrainTechScript), 2) { }

    protected override void Fire()
    {
        foreach (var minion in this.OperableMinions())
            if (minion is HydraScript or ThreeHeadedDogScript or ChimeraScript) minion.ChangeDamageAttr(1);
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.BrainTech);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BrainTechInfo);
}
