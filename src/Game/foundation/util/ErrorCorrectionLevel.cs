namespace VelkPlugin.QR;

/// <summary>QR error-correction levels, from the least redundancy (L, about 7 % recoverable) to the most (H, about 30 %).</summary>
public enum ErrorCorrectionLevel
{
    L = 0,
    M = 1,
    Q = 2,
    H = 3,
}
