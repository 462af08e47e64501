/*
 * Passes the configured app token to the assigned AttributionClient, whose Initialize builds the
 * config and starts the service.
 */
namespace Game.AppBased.Attribution;

using AttributionSdk;
using Engine;
using VornLibrary.Scripts.Configuration;

/// <summary>Starts attribution once at creation, in the production environment, with the build's app token.</summary>
public sealed class AttributionManager : Behaviour
{
    public AttributionClient? attributionClient;

    protected override void OnCreate()
    {
        if (attributionClient is null)
        {
            Log.Warning("The attribution manager has no client; attribution does not start");
            return;
        }
        // A null token becomes empty, so the length check cannot throw; an empty one is only
        // logged and Initialize still runs.
        var token = AppConfiguration.Instance.GameConfiguration_AND.AttributionAppToken ?? "";
        if (token.Length == 0) Log.Info("No attribution app token is set; the attribution service starts without one");
        attributionClient.Initialize(AttributionClient.ProductionEnvironment, token);
    }
}
