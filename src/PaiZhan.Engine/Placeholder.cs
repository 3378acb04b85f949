namespace PaiZhan.Engine; public static class Placeholder {}
