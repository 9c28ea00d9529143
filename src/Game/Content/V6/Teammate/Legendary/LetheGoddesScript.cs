/// <summary>Lethe Goddes: every round three Devil Ghosts.</summary>
[Template("Life/V6Teammate/Legendary/LetheGoddesScript", Hints = "Minion Undead Legendary lethe goddess river soup")]
public class LetheGoddesScript : TeammateV6CDBase
{
    public const int Ghosts = 3;

    public LetheGoddesScript() => lifeKey = "LetheGoddes";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 12; round = 1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.LetheGoddes);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.LetheGoddesInfo);

    [TemplateRef("Life/V6Teammate/Normal/DevilGhostScript")] public DevilGhostScript? devilGhostPrefab;

    /// <summary>
    /// The ghosts are called one by one, so each round adds three: after two rounds six have been
    /// called. Without a prefab the loop is skipped, but the finish is still reported with 0.5, so
    /// the turn does not depend on the prefab being set.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // The if has no braces and governs the whole for loop; runFinish below stands outside both
        // and runs either way.
        if (devilGhostPrefab is not null)
            for (int i = 0; i < Ghosts; i++) BATTLE_MANAGER.ShowGetSingleTeammate(devilGhostPrefab, null);
        runFinish(0.5f, finishAction);
    }
}
