namespace Ravelstrike.Engine.UI;

/// <summary>Where a key or stick asks the focus to go.</summary>
public enum MoveDirection { None, Left, Up, Right, Down }

/// <summary>The focused control was pressed with a key or the pad (Enter, Space, pad A).</summary>
public interface ISubmitHandler { void OnSubmit(); }

/// <summary>Back was asked for (Escape, pad B) while the focus was on or below this object.</summary>
public interface ICancelHandler { void OnCancel(); }

/// <summary>
/// A focused control that uses some directions itself (a slider takes left and right).
/// Returns whether it used <paramref name="direction"/>; an unused one moves the focus on.
/// </summary>
public interface IMoveHandler { bool OnMove(MoveDirection direction); }
