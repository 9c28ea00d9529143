/// <summary>Needle Crystal: every round on the board it bursts the Burst Worms next to it.</summary>
[Template("Life/Teammate/Normal/NeedleCrystalScript", Hints = "Minion Element Normal needle crystal")]
public class NeedleCrystalScript : TeammateBase
{
    public NeedleCrystalScript() => lifeKey = "NeedleCrystal";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // A round value of 1 makes the cast due on every round, where other Minions wait several.
        damage = 1; round = 1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.NeedleCrystal);
    public override string GetInfo() => Local.GetChessLocal(ChessText.NeedleCrystalInfo);
    protected override int OnCheckAction(Step step) => V1Steps.RunningAndAfter(step);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) =>
        this.AttackOrCast(step, finishAction, () =>
        {
            // ToList takes a snapshot before the first removal, since removing a worm may change
            // the neighbours being read. Worms that are dead, off the board or already waiting to
            // be removed are left out, and Distinct keeps a worm that is listed twice from being
            // removed twice.
            var worms = this.Neighbours().OfType<BurstWormScript>().Where(w => !w.IsDead && w.OnChessBoard && !w.WaitRemove).Distinct().ToList();
            foreach (var worm in worms) this.RemoveMinion(worm);
            // Runs with or without worms to burst, so the action still ends when the list is
            // empty.
            runFinish(0.5f, finishAction);
        });
}
