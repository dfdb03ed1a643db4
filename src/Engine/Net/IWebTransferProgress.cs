namespace Engine.Net;

/// <summary>Where a transport reports how far a transfer got. Called from worker threads.</summary>
public interface IWebTransferProgress
{
    void ReportUpload(long bytesSent, long totalBytes);

    /// <summary><paramref name="totalBytes"/> is null when the server did not say how long its reply is.</summary>
    void ReportDownload(long bytesReceived, long? totalBytes);
}
