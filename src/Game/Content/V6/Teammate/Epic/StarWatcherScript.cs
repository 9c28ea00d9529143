/// <summary>Star Watcher: spends 2 Ki to call 1 to 7 Fly Stars.</summary>
[Template("Life/V6Teammate/Epic/StarWatcherScript", Hints = "Minion Nature Epic star watcher astronomer")]
public class StarWatcherScript : TeammateV6AttackBase
{
    public StarWatcherScript() => lifeKey = "StarWatcher";

    public const int KiCost = 2;
    public const int MaxStars = 7;

    [TemplateRef("Life/V6Teammate/Rare/FlyStarScript")] public FlyStarScript? flyStarPrefab;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.StarWatcher);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.StarWatcherInfo);

    /// <summary>
    /// The Ki is paid before anything is called, and each path reports through runFinish once. When
    /// UseKi refuses, nothing is rolled or called and the finish is reported with 0.
    /// </summary>
    protected override void OnKiSpend(Action<ILife>? finishAction)
    {
        if (!UseKi(KiCost))
        {
            runFinish(0, finishAction);
            return;
        }
        // The arguments are 1 and 8: the upper bound is left out of the roll, so the +1 is what
        // lets MaxStars itself come up. A roll of 3 makes the loop below call three Fly Stars.
        // Without a prefab the roll and the Ki are still used up.
        int stars = World.Random.Range(1, MaxStars + 1);
        if (flyStarPrefab is not null)
            for (int i = 0; i < stars; i++) BATTLE_MANAGER.ShowGetSingleTeammate(flyStarPrefab, null);
        runFinish(0.5f, finishAction);
    }
}
