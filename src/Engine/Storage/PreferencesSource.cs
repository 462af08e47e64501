/*
 * Records which copy on disk, if any, supplied the loaded values.
 */
namespace Engine;

public enum PreferencesSource { None, File, Backup }
