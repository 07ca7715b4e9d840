namespace Pipwell.Platform;

/// <summary>What a paused FrameTask waits for.</summary>
internal enum WaitKind { Frame, ScaledSeconds, RealSeconds, EndOfFrame, Condition, Task }
