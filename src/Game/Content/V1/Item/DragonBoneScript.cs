/// <summary>Dragon Bone: every third Treasure step each Fire Dragon and Thunder Dragon on the board gains 10 damage.</summary>
[Template("Item/MagicItem/" + nameof(DragonBoneScript), Hints = "Treasure Normal dragon bone skull white")]
public class DragonBoneScript : PoolCountdownTreasureBase
{
    public const int Bonus = 10;

    public DragonBoneScript() : base(nameof(DragonBoneScript), 3) { }

    protected override void Fire()
    {
        foreach (var minion in this.OperableMinions())
            if (minion is FireDragonScript or ThunderDragonScript) minion.ChangeDamageAttr(Bonus);
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.DragonBone);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DragonBoneInfo);
}
