namespace Busloads.Platform;

/// <summary>The gamepad's buttons, by place (A is the lower face button on every layout).</summary>
public enum PadButton
{
    A, B, X, Y, Start, Back, LeftShoulder, RightShoulder, DPadUp, DPadDown, DPadLeft, DPadRight,
}
