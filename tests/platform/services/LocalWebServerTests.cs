namespace PocketFour.Platform.Tests;

public sealed class LocalWebServerTests
{
    [Fact]
    public async Task Served_CountsAnAnswer_ThatItsClientHasReadBeforeTheResponseCloses()
    {
        using var clientHasIt = new ManualResetEventSlim();
        using var server = LocalWebServer.Custom(context =>
        {
            var body = "whole"u8.ToArray();
            context.Response.ContentLength64 = body.Length;
            context.Response.OutputStream.Write(body);
            // The client can read all of it now; the response closes only once the test has looked at the count.
            clientHasIt.Wait(LocalWebServer.HangGuard);
            context.Response.Close();
        });
        using var client = new HttpClient();

        try
        {
            Assert.Equal("whole", await client.GetStringAsync(server.Address).WaitAsync(LocalWebServer.HangGuard));
            Assert.Equal(1, server.Served);
        }
        finally
        {
            clientHasIt.Set();
        }

        server.WaitServed(1);
        Assert.Equal(1, server.Requests);
    }
}
