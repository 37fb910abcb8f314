using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>Addresses of the backend's endpoints under the configured base address.</summary>
public static class BackendAddress
{
    public static string Of(string path) => GameSettings.BackendBaseUrl.TrimEnd('/') + path;
}
