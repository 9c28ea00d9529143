/// <summary>Bomb Fish: its skill blows up the Adventurers around it; the fish stays.</summary>
[Template(TemplatePath, Hints = "Minion Nature Epic bomb fish puffer")]
public class BombFishScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/LevelLife/BombFishScript";

    public BombFishScript() => lifeKey = "BombFish";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.BombFish);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.BombFishInfo);

    /// <summary>
    /// Explode runs first, since its result is an argument: the value it returns becomes the time
    /// given to runFinish. The 5 is a literal, so growth in the fish's own damage of 2 does not
    /// change it.
    /// </summary>
    protected override void OnTeamAfter(Action<ILife>? finishAction) => runFinish(this.Explode(5), finishAction);
}
