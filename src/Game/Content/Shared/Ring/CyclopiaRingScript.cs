/// <summary>Cyclopia Ring: every offer has a 15% chance to show at least 4 Minions.</summary>
[Template(Global.Path_RingPrefab + "CyclopiaRing", Hints = "Ring Normal cyclops eye")]
public class CyclopiaRingScript : MagicRingBase
{
    public const float Chance = 0.15f;
    public const int Offers = 4;

    public CyclopiaRingScript() => _itemKey = "CyclopiaRing";

    protected override void OnInit() => BATTLE_MANAGER.OnBeforeTeammateSelection += beforeSelection;

    private void beforeSelection(ref SelectionModifyModel modifyModel)
    {
        // Each raised event makes its own draw, so one offer's luck does not carry to the next. A
        // draw of 0.10 sets the total to 4; a draw of 0.40 leaves the number as it came in.
        if (World.Random.Value() <= Chance) modifyModel.TotalSelectionNum = Offers;
    }

    public override string GetName() => Local.GetRingLocal(RingText.CyclopiaRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.CyclopiaRingInfo);
}
