namespace PaiZhan.Game; public static class Placeholder {}
