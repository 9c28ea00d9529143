using System.Numerics;
using System.Text;

namespace Gemward.Engine;

public enum Key
{
    None,
    Escape, Enter, Space, Backspace, Tab, Delete,
    Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// Pointer and keyboard state of the current frame. The host queues device events at any time; the
/// world takes them at the start of each frame. The left mouse button is touch 0: one touch from the
/// frame of the press through the frame of the release (phases began, moved or stationary, ended). A press
/// and a release that arrive between two frames still take a frame each.
/// </summary>
public sealed class Input
{
    private enum RawKind { Move, Button, Key, Text, Scroll }
    private readonly record struct Raw(RawKind Kind, Vector2 Position, bool Down, Key Key, string? Text, float Scroll);

    private readonly List<Raw> _queue = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly StringBuilder _typed = new();
    private Vector2 _rawPosition;
    private bool _buttonHeld;
    private bool _buttonDown, _buttonUp;

    // ---------------------------------------------------------------- fed by the host

    /// <summary>Whether any pointer has ever been reported (headless worlds have none).</summary>
    public bool HasPointer { get; private set; }

    public void QueuePointerMove(Vector2 screen) { _queue.Add(new Raw(RawKind.Move, screen, false, Key.None, null, 0)); HasPointer = true; }
    public void QueueButton(bool down, Vector2 screen) { _queue.Add(new Raw(RawKind.Button, screen, down, Key.None, null, 0)); HasPointer = true; }
    public void QueueKey(Key key, bool down) => _queue.Add(new Raw(RawKind.Key, default, down, key, null, 0));
    public void QueueText(string text) => _queue.Add(new Raw(RawKind.Text, default, false, Key.None, text, 0));
    public void QueueScroll(float notches) => _queue.Add(new Raw(RawKind.Scroll, default, false, Key.None, null, notches));

    /// <summary>A press and release at a point, as a tap.</summary>
    public void QueueClick(Vector2 screen)
    {
        QueuePointerMove(screen);
        QueueButton(true, screen);
        QueueButton(false, screen);
    }

    // ---------------------------------------------------------------- read by the game

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame ('\b' for backspace, '\n' for enter).</summary>
    public string InputString { get; private set; } = "";

    public bool GetMouseButton(int button) => button == 0 && _buttonHeld;
    public bool GetMouseButtonDown(int button) => button == 0 && _buttonDown;
    public bool GetMouseButtonUp(int button) => button == 0 && _buttonUp;

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);
    public bool AnyKeyDown => _down.Count > 0 || _buttonDown;

    public int TouchCount => _buttonHeld || _buttonDown || _buttonUp ? 1 : 0;

    /// <summary>The touch with this index; throws when there is none, like a device would.</summary>
    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), $"No touch {index} this frame.");
        var phase = _buttonDown ? TouchPhase.Began
            : _buttonUp ? TouchPhase.Ended
            : MouseDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, MousePosition, MouseDelta, phase);
    }

    public bool TryGetTouch(int index, out Touch touch)
    {
        if (index == 0 && TouchCount > 0) { touch = GetTouch(0); return true; }
        touch = default;
        return false;
    }

    /// <summary>Whether the first touch ended this frame; false when there is no touch.</summary>
    public bool FirstTouchEnded => TryGetTouch(0, out var t) && t.Phase == TouchPhase.Ended;

    // ---------------------------------------------------------------- frame phase 1

    internal void Poll()
    {
        // Nothing queued and nothing left from the last frame: a poll would change nothing (every frame of
        // a world no one points into).
        if (_queue.Count == 0 && !_buttonDown && !_buttonUp && _down.Count == 0 && _up.Count == 0
            && MouseDelta == Vector2.Zero && ScrollDelta == Vector2.Zero && InputString.Length == 0) return;
        var before = MousePosition;
        _buttonDown = _buttonUp = false;
        _down.Clear();
        _up.Clear();
        _typed.Clear();
        float scroll = 0;
        bool buttonChanged = false;
        int i = 0;
        for (; i < _queue.Count; i++)
        {
            var e = _queue[i];
            // One button transition a frame, so taps never vanish; what follows it waits for the next
            // frame, so a release is seen where it happened.
            if (buttonChanged && e.Kind is RawKind.Button or RawKind.Move) break;
            if (e.Kind == RawKind.Button)
            {
                if (e.Down == _buttonHeld) { _rawPosition = e.Position; continue; }
                buttonChanged = true;
                _rawPosition = e.Position;
                _buttonHeld = e.Down;
                if (e.Down) _buttonDown = true; else _buttonUp = true;
            }
            else if (e.Kind == RawKind.Move) _rawPosition = e.Position;
            else if (e.Kind == RawKind.Key)
            {
                if (e.Down) { if (_held.Add(e.Key)) _down.Add(e.Key); }
                else if (_held.Remove(e.Key)) _up.Add(e.Key);
            }
            else if (e.Kind == RawKind.Text) _typed.Append(e.Text);
            else scroll += e.Scroll;
        }
        _queue.RemoveRange(0, i);
        MousePosition = _rawPosition;
        MouseDelta = MousePosition - before;
        ScrollDelta = new Vector2(0, scroll);
        InputString = _typed.ToString();
    }
}
