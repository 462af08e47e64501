namespace VornLibrary.Scripts.Utilities.Web;

using System.Text;

/// <summary>What a web request came to. The address is the logged form, without query or user info.</summary>
internal sealed class WebResponse
{
    public bool Success { get; init; }
    public int StatusCode { get; init; }
    public string Error { get; init; } = "";
    public string Address { get; init; } = "";
    public byte[] Bytes { get; init; } = Array.Empty<byte>();

    public string Text => Encoding.UTF8.GetString(Bytes);

    public static WebResponse Failed(string address, string error, int statusCode = 0) =>
        new() { Success = false, Address = address, Error = error, StatusCode = statusCode };
}
