/// <summary>Heal Stone: every fourth Treasure step heals every living Adventurer by 1.</summary>
[Template(Global.Path_LevelMagicItem + nameof(HealStoneScript), Hints = "Treasure Normal rock green heal")]
public class HealStoneScript : LevelCountdownTreasureBase
{
    public HealStoneScript() : base(nameof(HealStoneScript), 4) { }

    protected override void Fire()
    {
        this.HealAdventurers(1);
        runFinish(0.2f);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.HealStone);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HealStoneInfo);
}
