# Sourced by the scripts that build the game for the run command: whether anything the build reads changed since
# the last good build, and a line per step while a build runs. Paths are relative to the tree's root (the caller's
# working folder).

# What the run command's build reads: the projects' folders, the shared build settings and the map layers the game
# embeds (the rest of content/ is read at run time).
build_inputs=(app src engine server Directory.Build.props content/maps)

# build_listing: every input file with its size and time of change, one a line, in a fixed order. A file added,
# removed or edited changes the listing. The build's own output (bin/, obj/) is left out, and so are folders: their
# times change when a first build makes its bin/ and obj/ in them.
build_listing() {
  local present=() p
  for p in "${build_inputs[@]}"; do [ -e "$p" ] && present+=("$p"); done
  [ ${#present[@]} -gt 0 ] || return 0
  find "${present[@]}" -type d \( -name bin -o -name obj \) -prune -o -type f -printf '%p\t%s\t%T@\n' | LC_ALL=C sort
}

# build_changes STAMP: succeeds and prints nothing when the inputs are as the listing in STAMP holds them; otherwise
# prints what changed (a count and the first few paths) and fails, as it does when no build finished since the stamp
# was cleared.
build_changes() {
  local stamp="$1" now paths n
  if [ ! -s "$stamp" ]; then
    echo "no record of a finished build here"
    return 1
  fi
  now="$(build_listing)"
  if cmp -s <(printf '%s\n' "$now") "$stamp"; then return 0; fi
  # diff fails on a difference, which is what it is asked for here
  paths="$({ diff <(printf '%s\n' "$now") "$stamp" || true; } | sed -n 's/^[<>] \([^\t]*\)\t.*/\1/p' | LC_ALL=C sort -u)"
  n=$(grep -c . <<<"$paths")
  echo "$n file$([ "$n" = 1 ] || echo s) changed since the last build: $(head -3 <<<"$paths" | paste -sd' ')$([ "$n" -le 3 ] || echo " …")"
  return 1
}

# project_count PROJECT: the number of projects a build of PROJECT compiles (itself and every project it references,
# directly or not).
project_count() {
  local -A seen=()
  local queue=("$(realpath -m "$1")") p ref
  while [ ${#queue[@]} -gt 0 ]; do
    p="${queue[0]}"
    queue=("${queue[@]:1}")
    [ -n "${seen[$p]:-}" ] && continue
    seen[$p]=1
    [ -f "$p" ] || continue
    while IFS= read -r ref; do
      queue+=("$(realpath -m "$(dirname "$p")/${ref//\\//}")")
    done < <(grep -o '<ProjectReference[^>]*Include="[^"]*"' "$p" | sed 's/.*Include="\([^"]*\)"/\1/')
  done
  echo "${#seen[@]}"
}

# build_steps TOTAL [image]: reads the build's minimal output (dotnet -v m) and prints a line per project compiled,
# "[k/TOTAL] NAME" with the seconds since the build started; warnings, errors and any other line pass through.
# With "image", the last project is followed by the publish's ReadyToRun compilation, a long step that prints nothing
# of its own: a count of its seconds runs on its line until the publish names its folder.
build_steps() {
  local total="$1" image="${2:-}" k=0 line pending="" start=$SECONDS compiling="" midline="" rc
  while :; do
    if IFS= read -r -t 15 line; then
      line="$pending$line"
      pending=""
    else
      rc=$?
      # a timeout keeps what it read of a line; anything else is the end of the output
      if [ "$rc" -gt 128 ]; then
        pending+="$line"
        if [ -n "$compiling" ]; then
          [ -n "$midline" ] || printf '  still compiling the image:'
          printf ' %d s' $((SECONDS - compiling))
          midline=1
        fi
        continue
      fi
      [ -z "$pending$line" ] && break
      line="$pending$line"
      pending=""
    fi
    # msbuild's own lines are indented by two spaces; a project's output is "  NAME -> PATH", a publish's folder ends in /
    if [[ "$line" =~ ^\ \ ([^\ ]+)\ -\>\ (.+)$ ]]; then
      [ -z "$midline" ] || echo
      midline=""
      if [[ "${BASH_REMATCH[2]}" == */ ]]; then
        compiling=""
        echo "  published into ${BASH_REMATCH[2]} ($((SECONDS - start)) s)"
        continue
      fi
      k=$((k + 1))
      printf '  [%*d/%d] %s (%d s)\n' ${#total} "$k" "$total" "${BASH_REMATCH[1]}" $((SECONDS - start))
      if [ "$k" = "$total" ] && [ "$image" = image ]; then
        echo "  compiling the game and the runtime into one ReadyToRun image (a minute or two)"
        compiling=$SECONDS
      fi
      continue
    fi
    case "$line" in
      "  Determining projects to restore"*) echo "  restoring packages" ;;
      # the summary of a good build says nothing the step lines did not
      "  Restored "* | "  All projects are up-to-date for restore"* | "" | "Build succeeded."* | "    0 Warning(s)" | "    0 Error(s)" | "Time Elapsed "*) ;;
      *)
        [ -z "$midline" ] || echo
        midline=""
        echo "$line"
        ;;
    esac
  done
  [ -z "$midline" ] || echo
}
