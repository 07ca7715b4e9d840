/*
 * Names the mode of a start; LocalAttributionService writes it lower-cased into its start message.
 */
namespace Pipwell.Platform;

public enum AttributionEnvironment { Sandbox, Production }
