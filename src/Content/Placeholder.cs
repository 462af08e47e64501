namespace PlaceholderContent; internal static class Info { }
