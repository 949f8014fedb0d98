# Shared by ./run and ./tool: builds a project when a source is newer than its last build, then becomes it.
launch() {
  local project=$1 root
  shift
  root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
  local output=$root/artifacts/bin/$project/release
  local stamp=$output/.built

  if ! command -v dotnet >/dev/null; then
    echo "Quorvane needs the .NET 10 SDK, and there is no dotnet on the PATH." >&2
    exit 1
  fi

  if [ ! -f "$stamp" ] || [ -n "$(find "$root/src" "$root/content/languages" "$root"/*.props -newer "$stamp" -print -quit)" ]; then
    local log
    echo "Building $project..." >&2
    if ! log=$(dotnet build "$root/src/$project" -c Release -v quiet --nologo 2>&1 </dev/null); then
      echo "$log" >&2
      exit 1
    fi
    touch "$stamp"
  fi

  exec dotnet "$output/$project.dll" "$@"
}
