/// <summary>Taboo Heal: whenever a skill removes a Minion, every living Adventurer heals by the wave number.</summary>
[Template(Global.Path_LevelMagicItem + nameof(TabooHealScript), Hints = "Treasure Normal taboo heal skull")]
public class TabooHealScript : LevelEventTreasureBase
{
    public TabooHealScript() : base(nameof(TabooHealScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnSkillRemoveTeammate += skillRemoved, b => b.OnSkillRemoveTeammate -= skillRemoved);

    private void skillRemoved(TeammateBase teammate) => this.HealAdventurers(BATTLE_MANAGER.CurrentWave);

    public override string GetName() => Local.GetItemLocal(ItemText.TabooHeal);
    public override string GetInfo() => Local.GetItemLocal(ItemText.TabooHealInfo);
}
