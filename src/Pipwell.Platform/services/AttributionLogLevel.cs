/*
 * Ranks severities in ascending order, which LocalAttributionService relies on when it compares
 * levels with <.
 */
namespace Pipwell.Platform;

public enum AttributionLogLevel { Verbose, Debug, Info, Warn, Error, Suppress }
