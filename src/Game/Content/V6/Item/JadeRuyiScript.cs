/// <summary>Jade Ruyi: one use, five Jade Golems.</summary>
[Template(TemplatePath, Hints = "Treasure Normal jade ruyi scepter green")]
public class JadeRuyiScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(JadeRuyiScript);
    public const string GolemPath = "Life/V6Teammate/Normal/JadeGolemScript";
    public const int Count = 5;

    /// <summary>The Minion it brings (editor-set; loaded from <see cref="GolemPath"/> when not set).</summary>
    public TeammateBase? jadeGolemPrefab;

    public JadeRuyiScript() : base(nameof(JadeRuyiScript)) { }

    protected override void OnClicked() => run();

    private void run()
    {
        var golem = V6Treasures.Template(ref jadeGolemPrefab, GolemPath);
        if (golem is null)
        {
            ResetClick(); // nothing to give yet: the Treasure stays
            return;
        }
        for (int i = 1; i <= Count; i++) this.Give(golem, i == Count ? Gone : null);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.JadeRuyi);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.JadeRuyiInfo);
}
