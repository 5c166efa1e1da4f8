# Sourced by the screenshot scripts: seed DIR MONEY [CITY_JSON NETWORTH] writes a prefs.json save in DIR with that
# money (and that city of houses and net worth), for a run that starts from it.
seed() {
    mkdir -p "$1"
    if [ -n "${3:-}" ]; then
        printf '{"Money":{"type":"int","value":%s},"NetWorth":{"type":"int","value":%s},"CityHouses":{"type":"string","value":%s}}\n' \
            "$2" "$4" "$(printf '%s' "$3" | python3 -c 'import json,sys; print(json.dumps(sys.stdin.read()))')" > "$1/prefs.json"
    else
        printf '{"Money":{"type":"int","value":%s}}\n' "$2" > "$1/prefs.json"
    fi
}
