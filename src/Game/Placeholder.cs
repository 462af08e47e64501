namespace PlaceholderGame; internal static class Info { }
