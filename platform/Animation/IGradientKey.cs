namespace Busloads.Platform;

/// <summary>A key of a <see cref="Gradient"/>: what the key search reads of colour and alpha keys alike.</summary>
internal interface IGradientKey
{
    float KeyTime { get; }
}
