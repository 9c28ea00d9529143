/// <summary>Gold Ring: every second Treasure step a round of Disaster for each Black Swordsman on the board.</summary>
[Template("Item/MagicItem/" + nameof(GoldRingScript), Hints = "Treasure Normal ring band gold")]
public class GoldRingScript : PoolCountdownTreasureBase
{
    [TemplateRef(BuffDisasterScript.TemplatePath)] public BuffDisasterScript? buffPrefab;

    public GoldRingScript() : base(nameof(GoldRingScript), 2) { }

    protected override void Fire()
    {
        int swordsmen = BATTLE_MANAGER.TeammateList.Count(t => t is BlackSwordsmanScript && !t.IsDead && t.OnChessBoard);
        this.AddBuff(buffPrefab, swordsmen);
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.GoldRing);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GoldRingInfo);
}
