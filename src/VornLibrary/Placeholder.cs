namespace PlaceholderVornLibrary; internal static class Info { }
