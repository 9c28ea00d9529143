using V1.Script.Model.Life;

/// <summary>
/// The selection border of a board piece. Nothing is drawn yet: it keeps the pick's callback and
/// hands the piece over once when clicked.
/// </summary>
public partial class SelectBorderScript : Component
{
    private ChessBase? _parent;
    private Action<ChessBase>? _clickAction;

    public bool IsShowing { get; private set; }
    public bool IsSelected { get; private set; }

    protected override bool WantsUpdate => false;

    public void Init(ChessBase parent)
    {
        _parent = parent;
        IsShowing = false;
    }

    public void Show(Action<ChessBase> clickAction)
    {
        if (IsShowing) return;
        _clickAction = clickAction;
        IsShowing = true;
    }

    public void Hide()
    {
        if (!IsShowing) return;
        _clickAction = null;
        IsShowing = false;
        IsSelected = false;
    }

    public void Select(bool isSelected)
    {
        if (IsShowing) IsSelected = isSelected;
    }

    public void Click()
    {
        var action = _clickAction;
        _clickAction = null;
        if (action is not null && _parent is not null) action(_parent);
    }
}
