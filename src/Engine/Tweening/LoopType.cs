namespace Engine.Tweening;

/// <summary>How a tween with several loops plays each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start again.</summary>
    Restart,
    /// <summary>Odd loops play backwards.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the last one ended (a move of +2 goes +2, +4, +6 ...).</summary>
    Incremental,
}
