/*
 * Shows one ring as a tree node and opens a card for it on click. Init stores the ring, its state
 * and the SelectAction callback; until it has run, a click does nothing because Ring is null. For
 * an open ring the card gets takeRing as its callback, which asks SelectAction first and changes
 * Selected and the border only when that agrees.
 */
namespace V1.Script.Menu;

/// <summary>One ring of the ring maker's tree: locked or open, chosen or not; a click opens the ring's card.</summary>
public sealed class RingNodeScript : Component, IPointerClickHandler
{
    public static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f, 0.5f);

    public Image? render;
    public Image? ringRender;
    public Image? selectBorder;
    public Sprite? unlockSprite, lockSprite;
    [NotCopied] public SimpleMagicRingInfoScript? infoPrefab;

    public int Level;
    [NotCopied] public MagicRingBase? Ring;
    public bool Unlocked;
    public bool Selected;
    [NotCopied] public Func<MagicRingBase, bool, bool>? SelectAction;
    [NotCopied] public SimpleMagicRingInfoScript? info;

    protected override bool WantsUpdate => false;

    public void Init(int level, MagicRingBase ring, bool unlocked, bool selected, Func<MagicRingBase, bool, bool> selectAction)
    {
        Level = level;
        Ring = ring;
        Unlocked = unlocked;
        Selected = selected;
        SelectAction = selectAction;
        if (ringRender is not null)
        {
            ringRender.Sprite = new Sprite(MenuPictures.KeyOf(ring), 64, 64);
            ringRender.Color = unlocked ? Color.White : LockedTint;
        }
        if (render is not null) render.Sprite = unlocked ? unlockSprite : lockSprite;
        selectBorder?.GameObject.SetActive(Selected);
    }

    public void OnPointerClick(PointerEventData e) => clickNode();

    /// <summary>Opens the ring's card: a locked ring shows its picture and question marks, an open one offers to take it or take it off.</summary>
    public void clickNode()
    {
        if (Ring is null || infoPrefab is null) return;
        // One card per node at a time: while the last one is still open a further click is
        // ignored, and after it closes the next click makes a new card.
        if (info is { IsOpen: true }) return;
        info = World.Instantiate(infoPrefab);
        if (!Unlocked) info.Init(Ring, false, 0, null, null);
        else
        {
            // The mode is looked up in GameProcess by item key at the moment of the click, not
            // taken from Selected.
            int mode = GameManager.Instance.GameProcess.SelectedRing.Contains(Ring.ItemKey)
                ? SimpleMagicRingInfoScript.TakeOffMode
                : SimpleMagicRingInfoScript.TakeMode;
            info.InitTake(Ring, true, mode, clickRing, takeRing);
        }
    }

    public void takeRing(bool take)
    {
        // When SelectAction returns false, the flag and the border stay as they were.
        if (Ring is null || SelectAction is null || !SelectAction(Ring, take)) return;
        Selected = take;
        selectBorder?.GameObject.SetActive(take);
    }

    public void clickRing() { }
}
