namespace PaiZhan.Desktop; public static class Placeholder {}
