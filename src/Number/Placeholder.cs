namespace PlaceholderNumber; internal static class Info { }
