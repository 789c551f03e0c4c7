namespace Hoopvale.Platform.Services;

/// <summary>How a shown rewarded video ended; only <see cref="Completed"/> earns its reward.</summary>
public enum VideoCompletion { Completed, Skipped, Unknown }
