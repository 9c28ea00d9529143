/// <summary>Tangle: whenever a skill removes a Minion, a one-in-two chance gives the player a new one of its kind.</summary>
[Template(Global.Path_LevelMagicItem + nameof(TangleScript), Hints = "Treasure Normal vines tangle root green")]
public class TangleScript : LevelEventTreasureBase
{
    public const float Chance = 0.5f;

    public TangleScript() : base(nameof(TangleScript)) { }

    protected override void Subscribe() =>
        this.Listen(b => b.OnSkillRemoveTeammate += skillRemoved, b => b.OnSkillRemoveTeammate -= skillRemoved);

    private void skillRemoved(TeammateBase teammate)
    {
        if (teammate is null || World.Random.Value() > Chance) return;
        if (GameManager.Instance.FindTeammateByLifeKey(teammate.LifeKey) is { } template) this.Give(template);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.Tangle);
    public override string GetInfo() => Local.GetItemLocal(ItemText.TangleInfo);
}
