/// <summary>Dragon Egg: after eight rounds on the board it hatches into a Young Dragon in its place.</summary>
[Template("Life/Teammate/Rare/DragonEggScript", Hints = "Minion Nature Rare dragon egg")]
public class DragonEggScript : TeammateBase
{
    // Typed as any Minion: the Young Dragon is an Epic Minion still to come; without it the egg stays an egg.
    [TemplateRef(YoungDragonPath)] public TeammateBase? youngDragonPrefab;

    public const string YoungDragonPath = "Life/Teammate/Epic/YoungDragonScript";

    public DragonEggScript() => lifeKey = "DragonEgg";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 8; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.DragonEgg);
    public override string GetInfo() => Local.GetChessLocal(ChessText.DragonEggInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.AttackOrCast(step, finishAction, () =>
    {
        if (youngDragonPrefab is null) runFinish(0, finishAction);
        else this.ChangeInto(youngDragonPrefab, _ => runFinish(0, finishAction));
    });
}
