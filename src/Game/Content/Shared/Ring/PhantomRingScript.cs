/// <summary>Phantom Ring: a new run starts with two Phantom Darts, which join the board at the next deal.</summary>
[Template(Global.Path_RingPrefab + "PhantomRing", Hints = "Ring Normal phantom dart violet")]
public class PhantomRingScript : MagicRingBase
{
    public const int Darts = 2;

    [TemplateRef("Life/LevelLife/PhantomDartScript")] public PhantomDartScript? phantomDart;

    public PhantomRingScript() => _itemKey = "PhantomRing";

    protected override void OnInit() => BATTLE_MANAGER.OnBattleStart += battleStart;

    private void battleStart(ref float delay)
    {
        if (phantomDart is null) return;
        for (int i = 0; i < Darts; i++) BATTLE_MANAGER.AddTeammate(phantomDart);
    }

    public override string GetName() => Local.GetRingLocal(RingText.PhantomRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.PhantomRingInfo);
}
