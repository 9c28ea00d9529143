/// <summary>
/// Phantom Box: every round it gives one Minion drawn from its list, five in all, and is gone after
/// the fifth. Its tag counts the Minions given, so a resumed battle goes on counting.
/// </summary>
[Template(TemplatePath, Hints = "Treasure Normal box phantom gift")]
public class PhantomBoxScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(PhantomBoxScript);
    public const int Gifts = 5;

    /// <summary>The Minions it draws from (template data).</summary>
    public string[] minionPaths =
    [
        "Life/Teammate/Normal/PhantomLancerScript", "Life/Teammate/Normal/PhantomSwordScript", "Life/Teammate/Normal/GhostScript",
        "Life/Teammate/Normal/GhostBowScript", "Life/Teammate/Normal/GhostFireScript",
    ];

    public PhantomBoxScript() : base(nameof(PhantomBoxScript), 1) { }

    protected override void Fire()
    {
        ItemTag++;
        var templates = minionPaths.Select(p => Resources.TryLoad<TeammateBase>(p)).OfType<TeammateBase>().ToList();
        if (templates.Count == 0)
        {
            // Nothing to give: the box still counts its five rounds.
            Done();
            return;
        }
        this.Give(templates[World.Random.Range(0, templates.Count)], Done);
    }

    private void Done()
    {
        if (ItemTag >= Gifts) BATTLE_MANAGER.RemoveMagicItem(this);
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.PhantomBox);
    public override string GetInfo() => Local.GetItemLocal(ItemText.PhantomBoxInfo);
}
