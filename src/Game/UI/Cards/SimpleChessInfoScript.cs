/*
 * Shows a Minion's full card in a pop-up that closes on touch or when its owner hides it. Init
 * opens the pop-up through InfoPopupBase, then instantiates the card inside the body, so the card
 * shrinks with it. The base handles closing and calls back into CloseKeywords to clear the keyword
 * panels.
 */
namespace V1.Script.Battle;

/// <summary>The Minion detail pop-up over the board, the bag and the gallery: the full card with its keyword panels beside it.</summary>
[Template(Global.Path_SimpleChessInfo, Hints = "UI")]
public sealed class SimpleChessInfoScript : InfoPopupBase
{
    public GameObject? canvas;
    [TemplateRef(FullTeammateInfoScript.Path)] public FullTeammateInfoScript? info;

    public TeammateBase? teammate { get; private set; }
    public FullTeammateInfoScript? Card { get; private set; }

    public static void BuildTemplate(GameObject prototype)
    {
        var popup = prototype.GetComponent<SimpleChessInfoScript>()!;
        BuildFrame(prototype, popup);
        popup.canvas = popup.body;
    }

    public void Init(TeammateBase teammate, bool isTemplate, Action? closeAction)
    {
        this.teammate = teammate;
        Open(closeAction);
        // Open has already run, so even without a card the pop-up can be closed and its callback
        // still runs.
        if (info is null || canvas is null) return;
        Card = World.Instantiate(info, canvas);
        Card.GameObject.LocalScale = Vector3.One;
        Card.Init(isTemplate, teammate, false, false, null, null);
        Card.Show(0.2f, 0.1f, false);
        Card.ShowDetail();
    }

    protected override void CloseKeywords(bool byTouch)
    {
        var back = CardKit.ExistingBack(this);
        if (back is null) return;
        // A touch clears all keyword panels, while a hide by the owner removes just those under
        // this card's ID, with a fixed ID standing in if no card was made.
        if (byTouch) back.HideAllKeyword();
        else back.HideKeyword(Card?.infoKeywordID ?? "FullTeammateInfoKeyword");
    }
}
