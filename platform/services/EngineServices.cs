using LongBall.Platform.Core;

namespace LongBall.Platform.Services;

/// <summary>The engine's preferences and outside services, as members of what a component sees.</summary>
public static class EngineServices
{
    extension(EngineContext engine)
    {
        public PreferencesStore Preferences => engine.GetService<PreferencesStore>();

        public IServiceEventSink ServiceEvents => engine.GetService<IServiceEventSink>();

        public AnalyticsService Analytics => engine.GetService<AnalyticsService>();

        /// <summary>The publisher integration's one instance.</summary>
        public PublisherIntegration Publisher => engine.GetService<PublisherIntegration>();
    }
}
