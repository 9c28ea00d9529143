/// <summary>Strange Stories: one use, 3 removals, a Mohist and a Fairy Fox.</summary>
[Template(TemplatePath, Hints = "Treasure Normal strange stories book ghost tales")]
public class StrangeStoryScript : V6ClickTreasureBase
{
    public const string TemplatePath = V6Treasures.Folder + nameof(StrangeStoryScript);
    public const string MohistPath = "Life/V6Teammate/Rare/MohistScript";
    public const string FairyFoxPath = "Life/V6Teammate/Rare/FairyFoxScript";
    public const int Removals = 3;

    /// <summary>The Minions it brings (editor-set; loaded from their paths when not set).</summary>
    public TeammateBase? mohistPrefab;
    public TeammateBase? fairyFoxPrefab;

    public StrangeStoryScript() : base(nameof(StrangeStoryScript)) { }

    /// <summary>
    /// The removals are granted first and depend on neither Minion, so a template that can't be
    /// found costs the player only that Minion.
    /// </summary>
    protected override void OnClicked()
    {
        BATTLE_MANAGER.AddDeleteTimes(Removals);
        BATTLE_MANAGER.ShowDeleteStar(GameObject);
        // The field goes in by ref, so a template loaded from the path can be kept in it for
        // later.
        var mohist = V6Treasures.Template(ref mohistPrefab, MohistPath);
        var fox = V6Treasures.Template(ref fairyFoxPrefab, FairyFoxPath);
        if (mohist is not null) this.Give(mohist);
        // Gone is handed to the last gift as its callback, so the Treasure leaves through that
        // gift. With no Fairy Fox there is no callback to carry it, and Gone must be called
        // directly or the used Treasure would stay.
        if (fox is not null) this.Give(fox, Gone);
        else Gone();
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.StrangeStory);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.StrangeStoryInfo);
}
